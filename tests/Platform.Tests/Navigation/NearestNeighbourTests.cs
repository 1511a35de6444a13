using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>The grid's search for an agent's nearest few: the same ones a look at everybody would keep.</summary>
public sealed class NearestNeighbourTests
{
    [Theory]
    [InlineData(40, 6f, 3f)] // a tight knot: more than the handful in reach of most
    [InlineData(200, 30f, 6.5f)] // a crowd spread over the home
    [InlineData(60, 3000f, 400f)] // wider than the table: coarse cells
    [InlineData(30, 40f, 1f)] // a short reach: few or none in it
    public void Each_agent_keeps_the_nearest_within_reach_that_a_look_at_everyone_finds(int count, float spread, float reach)
    {
        using var s = new NavScene();
        var random = new Random(11);
        for (var i = 0; i < count; i++)
            s.Agent($"A{i}", new Vector3((float)(random.NextDouble() - 0.5) * spread, 0f, (float)(random.NextDouble() - 0.5) * spread));
        // Two on the very same spot: each must still see the other and never itself.
        s.Agent("Twin1", new(0.5f, 0f, 0.5f));
        s.Agent("Twin2", new(0.5f, 0f, 0.5f));
        s.Host.Step();
        var agents = s.Navigation.Agents;
        var grid = new NeighbourGrid();
        grid.Build(agents, s.Navigation.Obstacles);
        var found = new NearestNeighbours();

        for (var self = 0; self < agents.Count; self++)
        {
            var at = grid.Position(self);
            grid.Nearest(self, at.X, at.Y, reach * reach, found);
            var expected = Enumerable.Range(0, agents.Count)
                .Where(j => j != self && Vector2.DistanceSquared(grid.Position(j), at) <= reach * reach)
                .Select(j => Vector2.DistanceSquared(grid.Position(j), at))
                .Order().Take(NearestNeighbours.Most).ToArray();
            var got = Enumerable.Range(0, found.Count).Select(i => found.Slot(i)).ToArray();
            Assert.DoesNotContain(got, slot => grid.Member(slot) == self);
            Assert.Equal(expected, got.Select(slot => Vector2.DistanceSquared(new(grid.X(slot), grid.Z(slot)), at)));
        }
    }

    [Fact]
    public void An_obstacle_is_found_beside_the_agents_and_is_the_only_one_that_keeps_its_course()
    {
        using var s = new NavScene();
        s.Agent("Walker", new(0f, 0f, 0f));
        s.Agent("Other", new(1f, 0f, 0f));
        s.Scene.CreateObject("Father").Add<NavigationObstacle>().Transform.Position = new(0f, 0f, 0.5f);
        s.Host.Step();
        var grid = new NeighbourGrid();
        grid.Build(s.Navigation.Agents, s.Navigation.Obstacles);
        var found = new NearestNeighbours();

        grid.Nearest(0, 0f, 0f, 4f, found);

        Assert.Equal(2, found.Count);
        Assert.False(grid.IsAgent(found.Slot(0)), "the nearer one is the obstacle");
        Assert.True(grid.IsAgent(found.Slot(1)));
    }
}
