using System.Numerics;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>
/// Walks round corners that stand between the bake grid's lines: pulled taut against where the matter
/// really stands, they come within one percent of the exact shortest walk, and every leg still
/// keeps the agent's radius.
/// </summary>
public sealed class TautPathTests
{
    private const float Radius = 0.3f;

    public static TheoryData<string, float[], Vector2, Vector2> Maps => new()
    {
        { "block off the grid", [-1.03f, -0.97f, 1.05f, 1.02f], new(-5f, 1.6f), new(5f, -1.7f) },
        { "door off the grid", [-8f, -0.17f, -0.57f, 0.23f, 0.64f, -0.17f, 8f, 0.23f], new(-4f, -5f), new(4f, 5f) },
        { "two blocks", [-2.96f, -0.55f, -1.04f, 1.47f, 1.03f, -1.46f, 2.94f, 0.52f], new(-6f, -2.5f), new(6f, 2.5f) },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_walk_round_corners_between_grid_lines_is_taut_and_keeps_the_radius(string map, float[] boxes, Vector2 from, Vector2 to)
    {
        using var s = new NavScene();
        var (path, exact) = s.PathAgainstExact(map, boxes, from, to, Radius);
        var corners = string.Join(" ", path.Corners);
        Assert.True(path.Length <= exact * 1.01f, $"{map}: {path.Length:0.000} against {exact:0.000}: {corners}");
        for (var i = 1; i < path.Corners.Count; i++)
        {
            for (var k = 0; k <= 20; k++)
            {
                var at = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], k / 20f);
                Assert.True(s.Clearance(at) >= Radius - 1e-3f, $"{map}: {at} is {s.Clearance(at):0.000} from an obstacle: {corners}");
            }
        }
    }
}
