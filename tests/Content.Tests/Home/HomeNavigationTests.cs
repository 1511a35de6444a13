using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Levels;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Home;

/// <summary>The family home's navigation mesh as the levels bake it: paths stay off walls and furniture, and no floor above it counts.</summary>
public sealed class HomeNavigationTests : IDisposable
{
    private static readonly (string Name, Vector3 At)[] Places =
    [
        ("living room", HomeLayout.LivingRoom), ("kitchen", HomeLayout.Kitchen), ("children's room", HomeLayout.ChildrensRoom),
        ("bathroom", HomeLayout.Bathroom), ("hall", HomeLayout.Hall), ("bedroom", HomeLayout.Bedroom),
        ("front path", HomeLayout.FrontPath), ("back lawn", new(-3f, 0f, 14f)), ("bus stop", HomeLayout.BusStop + new Vector3(0f, 0f, 1.5f)),
    ];

    private readonly ITestOutputHelper _output;
    private readonly HeadlessHost _host = new();
    private readonly NavigationMesh _mesh;
    private readonly PhysicsWorld _world;

    public HomeNavigationTests(ITestOutputHelper output)
    {
        _output = output;
        GameScenes.Register(_host.Catalog);
        _host.Load(FamilyDay.Name);
        _host.Step();
        _mesh = NavigationSystem.Of(_host.Runtime).Mesh ?? throw new InvalidOperationException("the home was not baked");
        _world = PhysicsWorld.Of(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void No_path_between_two_rooms_or_yards_passes_through_a_wall_or_furniture()
    {
        var path = new NavigationPath();
        foreach (var (fromName, fromPlace) in Places)
        {
            foreach (var (toName, toPlace) in Places)
            {
                if (fromName == toName)
                    continue;
                // Where someone stands in the room: the floor nearest the room's middle.
                Assert.True(_mesh.FindNearest(fromPlace, out var from));
                Assert.True(_mesh.FindNearest(toPlace, out var to));
                Assert.True(_mesh.CalculatePath(from, to, path), $"{fromName} to {toName}");
                Assert.True(path.Status == NavigationPathStatus.Complete, $"{fromName} to {toName}: {path.Status}");
                for (var i = 1; i < path.Corners.Count; i++)
                {
                    // At knee and chest height every leg of the walk is clear of the static world.
                    foreach (var height in new[] { 0.5f, 1.2f })
                    {
                        var a = path.Corners[i - 1] + new Vector3(0f, height, 0f);
                        var b = path.Corners[i] + new Vector3(0f, height, 0f);
                        var hits = new List<RayHit>();
                        _world.RayCastAll(a, b - a, Vector3.Distance(a, b), PhysicsWorld.AllLayers, hits);
                        var blocked = hits.FirstOrDefault(h => h.Collider.Body is null);
                        Assert.True(blocked.Collider is null, $"{fromName} to {toName}: the leg {a} to {b} goes through '{blocked.Collider?.Name}' at {blocked.Point}");
                    }
                }
            }
        }
    }

    [Fact]
    public void Nothing_above_the_ground_floor_is_mesh_and_a_point_above_the_roof_finds_the_floor_below()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var highest = float.NegativeInfinity;
        for (var p = 0; p < _mesh.PolygonCount; p++)
        {
            _mesh.GetPolygonCorners(p, corners);
            foreach (var c in corners)
                highest = MathF.Max(highest, c.Y);
            if (corners[0].Y > 0.35f)
                _output.WriteLine($"HIGH {corners[0]} {corners[2]}");
        }

        _output.WriteLine($"{_mesh.PolygonCount} polygons, {_mesh.PortalCount} portals, highest floor {highest:0.00} m");
        Assert.True(highest < 0.35f, $"a polygon stands at {highest:0.00} m");
        Assert.True(_mesh.FindNearest(new(5f, 4f, 2f), out var onMesh));
        Assert.InRange(onMesh.Y, -0.05f, 0.35f);
        Assert.True(MathF.Abs(onMesh.X - 5f) < 1f && MathF.Abs(onMesh.Z - 2f) < 1f, $"landed at {onMesh}");
    }
}
