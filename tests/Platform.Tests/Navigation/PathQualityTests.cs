using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>Baked paths against the exact shortest path around the obstacles grown by the agent radius.</summary>
public sealed class PathQualityTests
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
        s.Floor(size: 18f);
        var footprints = new List<(Vector2, Vector2)>();
        for (var i = 0; i < boxes.Length; i += 4)
        {
            var min = new Vector2(boxes[i], boxes[i + 1]);
            var max = new Vector2(boxes[i + 2], boxes[i + 3]);
            s.Block(min, max);
            footprints.Add((min, max));
        }

        var mesh = s.Bake(Radius);
        var path = new NavigationPath();
        Assert.True(mesh.CalculatePath(new(from.X, 0f, from.Y), new(to.X, 0f, to.Y), path), map);
        Assert.Equal(NavigationPathStatus.Complete, path.Status);

        var exact = ExactShortestPath.Length(from, to, footprints, Radius);
        Assert.True(path.Length >= exact * 0.98f && path.Length <= exact * 1.05f, $"{map}: {path.Length} vs {exact}: {string.Join(" ", path.Corners)}");
        foreach (var corner in path.Corners)
            Assert.True(s.Clearance(corner) >= Radius * 0.85f, $"{map}: corner {corner} is {s.Clearance(corner):0.00} from an obstacle");
    }
}
