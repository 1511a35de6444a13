/*
 * Bakes small layouts of boxes and asks the resulting mesh for heights, straight lines and paths,
 * to pin down where an agent may walk. xUnit makes a new instance for every test case, so each
 * starts with an empty scene and no mesh, and Dispose closes its host. Geometry has to be added
 * before the bake that should see it. CalculatePath also returns true for a partial path, so the
 * status tells whether the destination was reached.
 */
using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>What the baked mesh lets an agent walk on: floors, steps and ramps yes; walls, furniture, low gaps and islands no.</summary>
public sealed class MeshContractTests : IDisposable
{
    private readonly NavScene _s = new();
    private readonly NavigationPath _path = new();

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.35f, false)]
    public void A_deck_is_reached_up_a_low_step_but_not_up_a_high_one(float stepHeight, bool reachable)
    {
        _s.Floor();
        // A deck 0.3 up, reached by one step of the given height in the middle (a 0.35 step is too high both ways).
        _s.Box("Deck", new(4f, 0.15f, 0f), new(4f, 0.3f, 4f));
        // The step spans x 1 to 2 and meets the deck's edge at x = 2. At 0.15 the climb is two
        // rises of 0.15; at 0.35 neither the step nor the deck's own 0.3 edge can be climbed, so
        // the path stays partial.
        _s.Box("Step", new(1.5f, stepHeight / 2f, 0f), new(1f, stepHeight, 2f));
        var mesh = _s.Bake();
        Assert.True(mesh.CalculatePath(new(-4f, 0f, 0f), new(4f, 0.3f, 0f), _path));
        Assert.Equal(reachable ? NavigationPathStatus.Complete : NavigationPathStatus.Partial, _path.Status);
        if (reachable)
            Assert.Equal(0.3f, _path.Corners[^1].Y, 0.02f);
    }

    [Fact]
    public void A_ramp_joins_the_floor_and_a_raised_deck_and_the_path_climbs_it()
    {
        _s.Floor();
        _s.Box("Deck", new(4f, 0.4f, 0f), new(3f, 0.8f, 3f));
        // The board is 3.2 m long and rises 0.8, so the sine of its slope is 0.25, and its run on
        // the ground is the square root of 10.24 - 0.64, about 3.1 m.
        var angle = MathF.Asin(0.8f / 3.2f);
        var run = MathF.Sqrt(3.2f * 3.2f - 0.64f);
        // Half the run before the deck's edge at z = -1.5 puts the upper end against the deck. The
        // centre sits half the board's thickness below 0.4 so that the top surface, not the
        // middle, meets both levels. The negative angle lifts the +z end.
        _s.Box("Ramp", new(4f, 0.4f - 0.03f, -1.5f - run / 2f), new(1.4f, 0.06f, 3.2f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle));
        var mesh = _s.Bake();
        Assert.True(mesh.CalculatePath(new(-4f, 0f, -6f), new(4f, 0.8f, 0.5f), _path));
        Assert.Equal(NavigationPathStatus.Complete, _path.Status);
        Assert.Equal(0.8f, _path.Corners[^1].Y, 0.03f);
        // Half way up the ramp the mesh stands on the board, not on the floor below.
        Assert.Equal(0.4f, mesh.HeightAt(new(4f, 0.4f, -1.5f - run / 2f)) ?? -1f, 0.05f);
    }

    [Fact]
    public void Walls_and_furniture_are_not_walkable_and_a_table_too_low_to_pass_under_is_cut_out()
    {
        _s.Floor();
        _s.Block(new(-0.1f, -10f), new(0.1f, 3f), height: 1.3f);
        // The underside is at 0.42 m, far below the agent's 1.8 m, so the floor beneath must be
        // missing from the mesh.
        _s.Box("TableTop", new(-4f, 0.46f, -4f), new(2f, 0.08f, 1.2f));
        var mesh = _s.Bake();
        Assert.Null(mesh.HeightAt(new(0f, 0f, -2f)));
        Assert.Null(mesh.HeightAt(new(-4f, 0f, -4f)));
        Assert.NotNull(mesh.HeightAt(new(-4f, 0f, -6f)));
        // The straight line through the wall is refused; the path goes round the wall's end.
        Assert.False(mesh.IsStraightWalkable(new(-3f, 0f, -2f), new(3f, 0f, -2f)));
        Assert.True(mesh.IsStraightWalkable(new(-3f, 0f, 6f), new(3f, 0f, 6f)));
        Assert.True(mesh.CalculatePath(new(-3f, 0f, -2f), new(3f, 0f, -2f), _path));
        Assert.Equal(NavigationPathStatus.Complete, _path.Status);
        // The wall ends at z = 3, and the 0.3 radius pushes the turn to about 3.3; 3.2 leaves one
        // grid cell of slack.
        Assert.Contains(_path.Corners, c => c.Z > 3.2f);
    }

    [Fact]
    public void The_agent_radius_keeps_the_mesh_that_far_from_walls()
    {
        _s.Floor().Block(new(-1f, -1f), new(1f, 1f));
        var mesh = _s.Bake(radius: 0.5f);
        // The block's face is at x = 1, so the mesh should begin near 1.5; the probes lie one 0.1
        // m cell to either side.
        Assert.Null(mesh.HeightAt(new(1.4f, 0f, 0f)));
        Assert.NotNull(mesh.HeightAt(new(1.6f, 0f, 0f)));
        // Round corners are drawn with grid cells (0.1 m), so a polygon corner may sit up to one cell inside the arc.
        Span<Vector3> corners = stackalloc Vector3[4];
        for (var p = 0; p < mesh.PolygonCount; p++)
        {
            mesh.GetPolygonCorners(p, corners);
            foreach (var c in corners)
                Assert.True(_s.Clearance(c) >= 0.4f, $"polygon corner {c} is {_s.Clearance(c)} from the block");
        }
    }

    [Theory]
    [InlineData(6f, 0f, 6f)] // on the island
    [InlineData(0f, 0f, 30f)] // far off the mesh
    public void An_unreachable_or_off_mesh_destination_gives_a_partial_path_to_the_nearest_reachable_point(float x, float y, float z)
    {
        _s.Floor();
        // A walled pen on its own: its floor is an island no path reaches.
        _s.Block(new(4f, 4f), new(8f, 4.2f));
        _s.Block(new(4f, 7.8f), new(8f, 8f));
        _s.Block(new(4f, 4f), new(4.2f, 8f));
        _s.Block(new(7.8f, 4f), new(8f, 8f));
        var mesh = _s.Bake();
        Assert.True(mesh.CalculatePath(new(-5f, 0f, -5f), new(x, y, z), _path));
        Assert.Equal(NavigationPathStatus.Partial, _path.Status);
        var end = _path.Corners[^1];
        Assert.True(_s.Clearance(end) >= 0.25f);
        // From the pen's middle at (6, 6) the nearest outside point is about 2.3 m away: 2 m to
        // the outer face plus the radius. From z = 30 the floor's edge at z = 10 is 20 m away, and
        // a radius more makes 20.3.
        Assert.True(Vector3.Distance(end, new(x, y, z)) < (z > 20f ? 21f : 2.5f), $"ends at {end}");
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(0f, float.NegativeInfinity)]
    public void An_end_that_is_not_a_position_fails_the_query(float x, float z)
    {
        _s.Floor();
        var mesh = _s.Bake();
        Assert.False(mesh.CalculatePath(Vector3.Zero, new(x, 0f, z), _path));
        Assert.Equal(NavigationPathStatus.Invalid, _path.Status);
        // A failed query must leave no corners behind for a caller that ignores the result.
        Assert.Empty(_path.Corners);
        Assert.False(mesh.FindNearest(new(x, 0f, z), out _));
    }

    [Fact]
    public void Without_a_mesh_queries_fail_quietly_and_say_so_once()
    {
        _s.Floor();
        // Nothing is baked here, and the queries go through the system because the fixture's Mesh
        // property would throw. Three failing queries must share one log entry.
        var nav = _s.Navigation;
        Assert.False(nav.CalculatePath(Vector3.Zero, Vector3.One, _path));
        Assert.False(nav.FindNearest(Vector3.Zero, out _));
        Assert.False(nav.IsStraightWalkable(Vector3.Zero, Vector3.One));
        Assert.Single(_s.Host.Log.Entries, e => e.Message.Contains("no navigation mesh"));
    }

    [Fact]
    public void A_rebake_after_the_layout_changed_opens_the_way_that_was_blocked()
    {
        _s.Floor();
        // The wall is as long as the floor is wide, so there is no end to walk round and the first
        // path can only be partial.
        var wall = _s.Box("Wall", new(0f, 0.75f, 0f), new(0.4f, 1.5f, 20f));
        _s.Bake();
        Assert.True(_s.Navigation.CalculatePath(new(-4f, 0f, 0f), new(4f, 0f, 0f), _path));
        Assert.Equal(NavigationPathStatus.Partial, _path.Status);
        wall.SceneObject.SetActive(false);
        _s.Navigation.Rebake();
        // Asked through the system, not the mesh returned by the first bake, so the query meets
        // whichever mesh is installed after the rebake.
        Assert.True(_s.Navigation.CalculatePath(new(-4f, 0f, 0f), new(4f, 0f, 0f), _path));
        Assert.Equal(NavigationPathStatus.Complete, _path.Status);
        // Two corners are just the start and the end: a straight walk, with no trace of the wall
        // left.
        Assert.Equal(2, _path.Corners.Count);
    }

    [Fact]
    public void Bad_bake_settings_keep_the_old_mesh_and_say_why()
    {
        _s.Floor();
        var first = _s.Bake();
        // A refused bake returns the mesh already in place rather than null, so Same proves that
        // it was neither dropped nor rebuilt.
        Assert.Same(first, _s.Navigation.Bake(new NavigationBakeSettings { AgentRadius = float.NaN }));
        Assert.Contains(_s.Host.Log.Entries, e => e.Message.Contains("agent radius"));
    }
}
