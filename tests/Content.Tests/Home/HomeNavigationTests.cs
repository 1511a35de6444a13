/*
 * Loads the family day level anew for each test case, runs one frame and checks the navigation
 * mesh against the physics world of the same scene. The tests cast rays along path legs and across
 * furniture, compare path lengths with an exact shortest path, and look at the height of the
 * mesh's polygons. The exact path works on obstacles that Footprints takes from the static boxes;
 * Hull orders their corners counter-clockwise, and Clearance relies on that order. A Vector2 here
 * holds world x and z, so its Y is the world's z.
 */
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
    /// <summary>
    /// The path test walks each ordered pair of these nine places, 9 x 8 = 72 paths, so a route is
    /// tried in both directions. A place need not lie on walkable floor, because the test first
    /// moves it to the nearest point of the mesh.
    /// </summary>
    private static readonly (string Name, Vector3 At)[] Places =
    [
        ("living room", HomeLayout.LivingRoom), ("kitchen", HomeLayout.Kitchen), ("children's room", HomeLayout.ChildrensRoom),
        ("bathroom", HomeLayout.Bathroom), ("hall", HomeLayout.Hall), ("bedroom", HomeLayout.Bedroom),
        ("front path", HomeLayout.FrontPath), ("back lawn", new(-3f, 0f, 14f)), ("bus stop", HomeLayout.BusStop + new Vector3(0f, 0f, 1.5f)),
    ];

    private readonly ITestOutputHelper _output;
    private readonly GameHost _host = new();
    private readonly NavigationMesh _mesh;
    private readonly PhysicsWorld _world;

    public HomeNavigationTests(ITestOutputHelper output)
    {
        _output = output;
        GameScenes.Register(_host.Catalog);
        _host.Load(FamilyDay.Name);
        _host.Step();
        // Failing here gives a clear message when the level has no mesh, where the tests would
        // otherwise stop at a null reference.
        _mesh = NavigationSystem.Of(_host.Runtime).Mesh ?? throw new InvalidOperationException("the home was not baked");
        _world = PhysicsWorld.Of(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void No_path_between_two_rooms_or_yards_passes_through_a_wall_or_furniture()
    {
        // One path object is filled again by each CalculatePath call, so its status and corners
        // have to be read before the next pair.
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
                        // All hits are gathered, not just the first, because something with a body
                        // could stand in front of a wall and hide it.
                        _world.RayCastAll(a, b - a, Vector3.Distance(a, b), PhysicsWorld.AllLayers, hits);
                        // A collider with a body is not part of the static world and may be in the
                        // way. When no hit is left, FirstOrDefault gives a default RayHit whose
                        // Collider is null, which the assertion below reads as a clear leg.
                        var blocked = hits.FirstOrDefault(h => h.Collider.Body is null);
                        Assert.True(blocked.Collider is null, $"{fromName} to {toName}: the leg {a} to {b} goes through '{blocked.Collider?.Name}' at {blocked.Point}");
                    }
                }
            }
        }
    }

    // Things standing alone on the floor, by the foot's centre and the open side (west -1, east +1) to come at them from: each is bumped into, not walked through.
    [Theory]
    [InlineData("PlantPot", -0.8f, -6.3f, -1f)]
    [InlineData("FloorLamp", -4.2f, -2.2f, 1f)]
    public void A_thing_standing_on_the_floor_is_solid_and_walked_round(string name, float x, float z, float side)
    {
        var foot = new Vector3(x, 0f, z);
        // At knee height, on a line across it from its open side.
        var from = foot + new Vector3(side, 0.3f, 0f);
        // The ray starts 1 m out on the open side and runs 2 m back across the foot. For PlantPot
        // it starts at x = -1.8, heads east, and must first hit something between x = -1.15 and x
        // = -0.45; a hit further on means the pot let it through.
        var hit = _world.RayCast(from, new Vector3(-side, 0f, 0f), 2f, PhysicsWorld.AllLayers, out var at);
        Assert.True(hit && MathF.Abs(at.Point.X - x) < 0.35f, $"a walk across {name} goes through it (first hit {(hit ? at.Collider.Name : "none")})");

        Assert.True(_mesh.FindNearest(foot, out var nearest));
        // Only the distance over the ground counts, so a nearest point that is merely higher or
        // lower than the foot does not pass as being apart from it.
        var apart = new Vector2(nearest.X - foot.X, nearest.Z - foot.Z).Length();
        Assert.True(apart > 0.3f, $"the walkable floor comes within {apart:0.00} m of {name}'s middle");
    }

    [Fact]
    public void Four_hundred_random_paths_in_the_house_are_within_one_percent_of_the_exact_ones_on_average_and_five_at_worst()
    {
        const float radius = 0.3f;
        // The area is wider than the x of ±9.5 and z of ±6.5 that the ends are drawn from, so the
        // reference also knows obstacles just outside that range.
        var obstacles = Footprints(new Vector2(-13f, -10f), new Vector2(13f, 10f), radius);
        var reference = new Platform.Tests.Navigation.ExactShortestPath(obstacles.Select(o => (IReadOnlyList<Vector2>)o).ToList(), radius);
        var path = new NavigationPath();
        // The fixed seed draws the same pairs on each run, so a failure can be repeated.
        var random = new Random(24);
        var ratios = new List<float>();
        var excess = new List<float>();
        var worst = "";
        var tries = 0;
        // Many draws are rejected below, so the loop goes by accepted pairs. The limit on tries
        // ends it if too few are found, and the count check after the loop then fails.
        while (ratios.Count < 400 && tries++ < 20000)
        {
            var from = new Vector2((float)random.NextDouble() * 19f - 9.5f, (float)random.NextDouble() * 13f - 6.5f);
            var to = new Vector2((float)random.NextDouble() * 19f - 9.5f, (float)random.NextDouble() * 13f - 6.5f);
            // Both ends on the house's floor, clear of everything by the radius and a cell.
            if (Clearance(from, obstacles) < radius + 0.15f || Clearance(to, obstacles) < radius + 0.15f)
                continue;
            var a = new Vector3(from.X, 0.02f, from.Y);
            var b = new Vector3(to.X, 0.02f, to.Y);
            // A point without a height is off the mesh, and one above 0.1 m is on something
            // raised, which the flat reference cannot measure.
            if (_mesh.HeightAt(a) is not { } ya || _mesh.HeightAt(b) is not { } yb || ya > 0.1f || yb > 0.1f)
                continue;
            var exact = reference.Length(from, to);
            // The reference gives a length that is not finite when it has no route. Short walks
            // are left out because a small error weighs too much in them: 5 cm on 0.5 m is already
            // 10 percent.
            if (!float.IsFinite(exact) || exact < 1f)
                continue;
            Assert.True(_mesh.CalculatePath(a, b, path));
            Assert.True(path.Status == NavigationPathStatus.Complete, $"{from} to {to}: {path.Status}");
            var ratio = path.Length / exact;
            // Max throws on an empty list, so the count is tested first. The comparison must also
            // come before the new ratio is added, or no ratio could exceed the maximum.
            if (ratios.Count == 0 || ratio > ratios.Max())
                worst = $"{from} to {to}: {path.Length:0.00} against {exact:0.00}: {string.Join(" ", path.Corners)}";
            ratios.Add(ratio);
            excess.Add(path.Length - exact);
        }

        Assert.Equal(400, ratios.Count);
        var sorted = ratios.Order().ToList();
        // The list is in ascending order with 400 entries, so index 200 is the upper of the two
        // middle values and index 380 has 95 percent of the entries before it.
        var spread = $"mean {ratios.Average():0.0000}, median {sorted[200]:0.0000}, 95th {sorted[380]:0.0000}, worst {sorted[^1]:0.0000}, least {sorted[0]:0.0000}, most over {excess.Max():0.000} m";
        _output.WriteLine(spread + "; worst " + worst);
        // The mesh's 8 cm cells keep the radius only to the nearest cell; pulled taut against where the
        // matter stands, a walk loses little at each corner, and never takes the wrong side of anything.
        Assert.True(ratios.Average() <= 1.01f, spread + "; worst " + worst);
        Assert.True(sorted[^1] <= 1.05f, spread + "; worst " + worst);
        // A ratio below 1 is a path shorter than the exact one, which is only possible by passing
        // closer to an obstacle than the radius; 1 percent of that is allowed.
        Assert.True(sorted[0] >= 0.99f, spread);
    }

    // The footprints (counter-clockwise corners, seen from above) of the static boxes within the area that
    // stand in the walking band of the ground floor: from a ledge's height to the agent's.
    private List<Vector2[]> Footprints(Vector2 min, Vector2 max, float radius)
    {
        var found = new List<Vector2[]>();
        foreach (var collider in _world.Colliders)
        {
            // Triggers block nobody and a box with a body is not static. Colliders of other shapes
            // are passed over too, so the reference knows boxes only.
            if (collider is not CollisionBox box || box.IsTrigger || box.Body is not null)
                continue;
            var world = box.Transform.LocalToWorld;
            var corners = new Vector3[8];
            for (var i = 0; i < 8; i++)
            {
                // The three low bits of i pick the side on x, y and z: i = 5 gives (0.5, -0.5,
                // 0.5) times the size. The world matrix then brings in the box's turn and scale.
                var local = box.Centre + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * box.Size;
                corners[i] = Vector3.Transform(local, world);
            }

            var low = corners.Min(c => c.Y);
            var high = corners.Max(c => c.Y);
            // A box is dropped only if it lies wholly below or wholly above the band. A step 0.2 m
            // high goes, as does a shelf whose underside is at 1.7 m, while a wall from 0 to 2.5 m
            // stays.
            if (high < 0.2775f || low > 1.6f)
                continue;
            // Seen from above, the top and bottom corners of an upright box fall together and
            // leave a rectangle; a tilted box can leave up to six corners.
            var hull = Hull(corners.Select(c => new Vector2(c.X, c.Z)).ToList());
            var lo = hull.Aggregate(Vector2.Min);
            var hi = hull.Aggregate(Vector2.Max);
            if (hi.X < min.X || lo.X > max.X || hi.Y < min.Y || lo.Y > max.Y)
                continue;
            found.Add(hull);
        }

        return found;
    }

    // The convex hull, counter-clockwise (x to the right, z up).
    private static Vector2[] Hull(List<Vector2> points)
    {
        // The points are sorted by x, then y. The first pass builds the lower chain from left to
        // right, and the second runs over the reversed list to build the upper chain back again.
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            foreach (var p in sorted)
            {
                // The last point is dropped while it makes a right turn or lies nearly on a
                // straight line. Counting from start keeps the second pass from removing points of
                // the first chain.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 1e-6f)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }

            // The last point of each pass is the first one of the other, so it is removed here to
            // appear only once in the hull.
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }

        return [.. hull];
    }

    /// <summary>
    /// Positive when b lies left of the line from o to a, negative on the right and 0 on the line:
    /// o (0, 0), a (1, 0), b (0, 1) gives 1.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // How far a point is from the nearest footprint (0 inside one).
    private static float Clearance(Vector2 p, List<Vector2[]> obstacles)
    {
        // Stays infinite when there are no obstacles, so any point then counts as clear.
        var best = float.PositiveInfinity;
        foreach (var o in obstacles)
        {
            var inside = true;
            var nearest = float.PositiveInfinity;
            for (var i = 0; i < o.Length; i++)
            {
                var a = o[i];
                var b = o[(i + 1) % o.Length];
                // In a counter-clockwise footprint an inside point is left of each edge or on it,
                // so a single edge with the point on its right proves it is outside.
                if (Cross(a, b, p) < 0f)
                    inside = false;
                var ab = b - a;
                // t is how far along the edge the closest point lies, held between its two ends.
                // The small floor on the squared length keeps an edge of no length from dividing
                // by zero.
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
                nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
            }

            best = MathF.Min(best, inside ? 0f : nearest);
        }

        return best;
    }

    [Fact]
    public void Nothing_above_the_ground_floor_is_mesh_and_a_point_above_the_roof_finds_the_floor_below()
    {
        // The buffer is made once outside the loop and filled again for each polygon, because
        // stack memory taken inside a loop is not given back until the method returns.
        Span<Vector3> corners = stackalloc Vector3[4];
        var highest = float.NegativeInfinity;
        for (var p = 0; p < _mesh.PolygonCount; p++)
        {
            _mesh.GetPolygonCorners(p, corners);
            foreach (var c in corners)
                highest = MathF.Max(highest, c.Y);
            // This only lists the high polygons in the test output to help find them; the
            // assertion on the highest corner decides the result.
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
