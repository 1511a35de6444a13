using System.Numerics;
using FamilyDays.Platform.Navigation;
using Xunit.Abstractions;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>Baked paths against the exact shortest path around the obstacles grown by the agent radius.</summary>
public sealed class PathQualityTests(ITestOutputHelper output)
{
    private const float Radius = 0.3f;

    public static TheoryData<string, float[], Vector2, Vector2> Maps => new()
    {
        { "one block", [-1f, -1f, 1f, 1f], new(-5f, 0.2f), new(5f, -0.3f) },
        { "slalom", [-3f, -6f, -2.5f, 2f, 2f, -2f, 2.5f, 6f], new(-6f, 0f), new(6f, 0f) },
        { "pillars", [-2f, -2f, -1.4f, -1.4f, 0.5f, -0.5f, 1.1f, 0.1f, -1f, 1.5f, -0.4f, 2.1f, 2.5f, 1.5f, 3.1f, 2.1f], new(-6f, -5f), new(6f, 5f) },
        { "wall with a door", [-8f, -0.2f, -0.6f, 0.2f, 0.6f, -0.2f, 8f, 0.2f], new(-4f, -5f), new(4f, 5f) },
        { "long wall", [-0.3f, -4f, 0.3f, 4f], new(-3f, -6f), new(3f, 6f) },
        { "open floor", [], new(-6f, -6f), new(5f, 7f) },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Baked_path_is_within_five_percent_of_the_exact_one_and_no_corner_is_inside_an_obstacle(string map, float[] boxes, Vector2 from, Vector2 to)
    {
        using var s = new NavScene();
        var (path, exact) = s.PathAgainstExact(map, boxes, from, to, Radius);
        Assert.True(path.Length >= exact * 0.98f && path.Length <= exact * 1.05f, $"{map}: {path.Length} vs {exact}: {string.Join(" ", path.Corners)}");
        foreach (var corner in path.Corners)
            Assert.True(s.Clearance(corner) >= Radius * 0.85f, $"{map}: corner {corner} is {s.Clearance(corner):0.00} from an obstacle");
    }

    // A furnished flat, as footprints (min x, min z, max x, max z): outer walls with doors, inner walls,
    // and furniture of all sizes, some of it turned to sit off the bake grid's lines.
    private static readonly float[] Flat =
    [
        -8f, -8f, 8f, -7.8f, -8f, 7.8f, 8f, 8f, // north and south walls
        -8f, -7.8f, -7.8f, -1f, -8f, 0.6f, -7.8f, 7.8f, // west wall with a door
        7.8f, -7.8f, 8f, 2f, 7.8f, 3.4f, 8f, 7.8f, // east wall with a door
        -0.1f, -7.8f, 0.1f, -2.5f, -0.1f, -1.1f, 0.1f, 3f, -0.1f, 4.3f, 0.1f, 7.8f, // middle wall, two doors
        -7.8f, 1.9f, -3.2f, 2.1f, -1.9f, 1.9f, -0.1f, 2.1f, // a west room's wall with its door
        -6.5f, -6f, -4.4f, -4.7f, -3f, -3.6f, -1.8f, -0.9f, -6.9f, 4f, -5.2f, 6.6f, // table, couch, bed
        2.1f, -6.1f, 3.3f, -5.3f, 4.6f, -3.9f, 6.9f, -3.4f, 1.4f, 0.3f, 2.2f, 1.1f, // shelf, counter, chair
        3.5f, 2.6f, 5.6f, 4.4f, 6.2f, 5.8f, 7.2f, 7.3f, 0.9f, 5.7f, 1.53f, 6.31f, // tables and a plant
    ];

    [Fact]
    public void Four_hundred_random_paths_in_a_furnished_flat_are_within_one_percent_of_the_exact_ones_on_average()
    {
        using var s = new NavScene();
        s.Floor(size: 20f);
        var footprints = s.Blocks(Flat);

        var mesh = s.Bake(Radius);
        var path = new NavigationPath();
        var reference = new ExactShortestPath(footprints, Radius);
        var random = new Random(24);
        var ratios = new List<float>();
        var excess = new List<float>();
        var worst = "";
        while (ratios.Count < 400)
        {
            var from = new Vector2((float)random.NextDouble() * 15f - 7.5f, (float)random.NextDouble() * 15f - 7.5f);
            var to = new Vector2((float)random.NextDouble() * 15f - 7.5f, (float)random.NextDouble() * 15f - 7.5f);
            // Pairs both standing clear of everything by the radius (and a cell) are the ones the mesh serves.
            if (s.Clearance(new(from.X, 0f, from.Y)) < Radius + 0.15f || s.Clearance(new(to.X, 0f, to.Y)) < Radius + 0.15f)
                continue;
            var exact = reference.Length(from, to);
            if (!float.IsFinite(exact) || exact < 1f)
                continue;
            Assert.True(mesh.CalculatePath(new(from.X, 0f, from.Y), new(to.X, 0f, to.Y), path));
            Assert.Equal(NavigationPathStatus.Complete, path.Status);
            var ratio = path.Length / exact;
            if (ratios.Count == 0 || ratio > ratios.Max())
                worst = $"{from} to {to}: {path.Length:0.00} against {exact:0.00}: {string.Join(" ", path.Corners)}";
            ratios.Add(ratio);
            excess.Add(path.Length - exact);
        }

        var sorted = ratios.Order().ToList();
        var spread = $"mean {ratios.Average():0.0000}, median {sorted[200]:0.0000}, 95th {sorted[380]:0.0000}, worst {sorted[^1]:0.0000}, least {sorted[0]:0.0000}, most over {excess.Max():0.000} m";
        output.WriteLine(spread);
        Assert.True(ratios.Average() <= 1.01f, spread + "; worst " + worst);
        // The mesh's edges run on the bake grid's lines, so a short walk past a few corners can lose a
        // cell at each: never more than that, and never a detour round the wrong side of anything.
        Assert.True(excess.Max() <= 0.5f, spread + "; worst " + worst);
        // Never shorter than the exact path by more than the grid's rounding: the mesh cuts no corner.
        Assert.True(ratios.Min() >= 0.99f, $"shortest {ratios.Min():0.0000}");
    }
}
