using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>
/// Where the mesh ends: the agent's radius kept along the whole path (outer corners and ledges at step
/// height too), walls lying on the bake grid's lines, tops of furniture left out, and the nearest
/// reachable point for a destination that cannot be reached.
/// </summary>
public sealed class MeshClearanceTests : IDisposable
{
    private const float Radius = 0.3f;
    private readonly NavScene _s = new();
    private readonly NavigationPath _path = new();

    public void Dispose() => _s.Dispose();

    // The least clearance along the path, sampled every 2 cm of every leg, not only at its corners.
    private float LeastClearance()
    {
        var least = float.PositiveInfinity;
        for (var i = 1; i < _path.Corners.Count; i++)
        {
            var a = _path.Corners[i - 1];
            var b = _path.Corners[i];
            var steps = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.02f));
            for (var k = 0; k <= steps; k++)
                least = MathF.Min(least, _s.Clearance(Vector3.Lerp(a, b, k / (float)steps) with { Y = 0f }));
        }

        return least;
    }

    [Theory]
    [InlineData("round an outer corner", 0f, 1.5f, -3f, -3f, 3f, 3.2f)]
    [InlineData("between two boxes", 0f, 1.5f, -4f, 0.2f, 4f, 0.3f)]
    [InlineData("past a bed frame at step height", 0f, 0.3f, -3f, -3f, 3f, 3.2f)]
    public void The_whole_path_keeps_the_agent_radius_from_every_obstacle(string what, float bottom, float height, float fromX, float fromZ, float toX, float toZ)
    {
        _s.Floor();
        _s.Block(new(-1f, -1f), new(1.03f, 1.07f), height, bottom);
        if (what == "between two boxes")
            _s.Block(new(-1f, 1.83f), new(1.03f, 3f), height, bottom);
        _s.Navigation.Bake(new NavigationBakeSettings { AgentRadius = Radius, MaxStep = 0.3f });

        Assert.True(_s.Mesh.CalculatePath(new(fromX, 0f, fromZ), new(toX, 0f, toZ), _path), what);
        Assert.Equal(NavigationPathStatus.Complete, _path.Status);
        Assert.True(LeastClearance() >= Radius - 0.005f, $"{what}: {LeastClearance():0.000} m; {string.Join(" ", _path.Corners)}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.4f)]
    [InlineData(-3.3f)]
    public void A_wall_whose_faces_lie_on_grid_lines_is_not_walked_through(float x)
    {
        _s.Floor();
        // Faces at whole tenths: on the lines of a 0.1 m grid laid from the floor's edge.
        _s.Box("Wall", new(x + 0.1f, 1.3f, 0f), new(0.2f, 2.6f, 12f));
        var mesh = _s.Bake();

        Assert.Null(mesh.HeightAt(new(x + 0.1f, 0f, 0f)));
        Assert.False(mesh.IsStraightWalkable(new(x - 2f, 0f, 0f), new(x + 2f, 0f, 0f)));
        Assert.True(mesh.CalculatePath(new(x - 2f, 0f, 0f), new(x + 2f, 0f, 0f), _path));
        // Round an end of the wall, 6 m away: far longer than straight through.
        Assert.True(_path.Length > 12f, $"{_path.Length}: {string.Join(" ", _path.Corners)}");
    }

    [Fact]
    public void Tops_of_furniture_are_left_out_and_a_point_above_them_finds_the_floor()
    {
        _s.Floor();
        _s.Box("Table", new(2f, 0.4f, 2f), new(2f, 0.8f, 3f));
        _s.Box("Cupboard", new(-4f, 1f, 3f), new(1.2f, 2f, 1.2f));
        var mesh = _s.Bake();

        Span<Vector3> corners = stackalloc Vector3[4];
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            mesh.GetPolygonCorners(p, corners);
            Assert.True(corners[0].Y < 0.05f, $"polygon {p} stands at {corners[0].Y}");
        }

        Assert.True(mesh.FindNearest(new(2f, 1.2f, 2f), out var onMesh));
        Assert.Equal(0f, onMesh.Y, 0.01f);
        Assert.True(mesh.FindNearest(new(-4f, 2.5f, 3f), out onMesh));
        Assert.Equal(0f, onMesh.Y, 0.01f);
    }

    [Fact]
    public void A_destination_inside_a_closed_room_ends_the_path_at_the_nearest_reachable_point()
    {
        _s.Floor();
        // A closed room 3 m by 2 m; the destination inside, near its east wall.
        _s.Block(new(-1.5f, -1f), new(1.5f, -0.8f));
        _s.Block(new(-1.5f, 0.8f), new(1.5f, 1f));
        _s.Block(new(-1.5f, -1f), new(-1.3f, 1f));
        _s.Block(new(1.3f, -1f), new(1.5f, 1f));
        var mesh = _s.Bake();
        var wanted = new Vector3(1f, 0f, 0.1f);

        Assert.True(mesh.CalculatePath(new(-7f, 0f, -6f), wanted, _path));
        Assert.Equal(NavigationPathStatus.Partial, _path.Status);
        // Just outside the east wall (1.5 + the radius), level with the destination.
        var end = _path.Corners[^1];
        Assert.InRange(end.X, 1.75f, 1.95f);
        Assert.InRange(end.Z, 0f, 0.2f);
    }
}
