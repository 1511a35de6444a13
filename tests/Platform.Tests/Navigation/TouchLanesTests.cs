using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>The time until a candidate velocity first touches one of an agent's nearest, for all of them at once.</summary>
public sealed class TouchLanesTests
{
    [Theory]
    // offset x, z; its velocity x, z; radii summed; takes half the dodge; candidate x, z; seconds
    [InlineData(5f, 0f, 0f, 0f, 1f, false, 2f, 0f, 2f)] // head on at a standing obstacle: 4 m to close at 2 m/s
    [InlineData(5f, 0f, 0f, 0f, 1f, true, 1f, 0f, 2f)] // another agent dodges too: half the speed meets as soon
    [InlineData(5f, 0f, -1f, 0f, 1f, false, 1f, 0f, 2f)] // both walking towards each other
    [InlineData(5f, 0f, 0f, 0f, 1f, false, -1f, 0f, float.PositiveInfinity)] // walking away
    [InlineData(5f, 3f, 0f, 0f, 1f, false, 2f, 0f, float.PositiveInfinity)] // passing 3 m wide
    [InlineData(0.5f, 0f, 0f, 0f, 1f, false, 1f, 0f, 0f)] // overlapping and closing in: touching now
    [InlineData(0.5f, 0f, 0f, 0f, 1f, false, -1f, 0f, float.PositiveInfinity)] // overlapping but parting
    [InlineData(5f, 0f, 2f, 0f, 1f, false, 2f, 0f, float.PositiveInfinity)] // walking alongside: never nearer
    public void One_neighbour(float ox, float oz, float vx, float vz, float radius, bool reciprocal, float cx, float cz, float expected)
    {
        var lanes = Load([(ox, oz, vx, vz, radius, reciprocal)]);

        Assert.Equal(expected, lanes.Soonest(new Vector3(cx, 0f, cz), Vector3.Zero), 4);
    }

    [Fact]
    public void The_soonest_of_several_counts_and_lanes_left_empty_by_a_shorter_list_touch_nothing()
    {
        var near = (2f, 0f, 0f, 0f, 1f, false); // 1 m to close at 1 m/s
        var far = (5f, 0f, 0f, 0f, 1f, false);
        var many = Load([far, far, far, far, far, far, far, near]);
        Assert.Equal(1f, many.Soonest(Vector3.UnitX, Vector3.Zero), 4);

        // The same lanes loaded again with one neighbour behind the agent: the eight before are gone.
        var lanes = many;
        lanes.Load([-5f], [0f], [0f], [0f], [1f], [false], 1);
        Assert.Equal(float.PositiveInfinity, lanes.Soonest(Vector3.UnitX, Vector3.Zero));
        lanes.Load([], [], [], [], [], [], 0);
        Assert.Equal(float.PositiveInfinity, lanes.Soonest(Vector3.UnitX, Vector3.Zero));
    }

    private static TouchLanes Load((float Ox, float Oz, float Vx, float Vz, float Radius, bool Reciprocal)[] neighbours)
    {
        var lanes = default(TouchLanes);
        lanes.Load(
            neighbours.Select(n => n.Ox).ToArray(), neighbours.Select(n => n.Oz).ToArray(),
            neighbours.Select(n => n.Vx).ToArray(), neighbours.Select(n => n.Vz).ToArray(),
            neighbours.Select(n => n.Radius).ToArray(), neighbours.Select(n => n.Reciprocal).ToArray(), neighbours.Length);
        return lanes;
    }
}
