/*
 * Walks navigation agents over small baked floors and checks their paths, clearances and final
 * positions. A test lays the floor and obstacles in a NavScene, bakes it, and only then creates
 * agents and gives them destinations. SetDestination merely queues a search; the path appears in a
 * later host step, and further steps move the agent. Checks made straight after a call therefore
 * see the pending state, and checks after stepping see the planned or walked one.
 */
using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>Agents on a baked floor: walking there, arriving, unreachable goals, bad destinations, warps, and making way for each other.</summary>
public sealed class AgentTests : IDisposable
{
    private readonly NavScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void An_agent_walks_round_a_block_and_stops_at_its_stopping_distance()
    {
        _s.Floor().Block(new(-1f, -1.5f), new(1f, 1.5f));
        _s.Bake();
        var agent = _s.Agent("Walker", new(-4f, 0f, 0f));
        agent.StoppingDistance = 0.5f;
        agent.SetDestination(new(4f, 0f, 0f));
        // The search waits for the next step, so the path is pending here and present after one
        // step.
        Assert.True(agent.PathPending);
        _s.Host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        // A route round the block needs at least the start, one turn and the end, while a straight
        // line would have only two corners.
        Assert.True(agent.Corners.Count >= 3);
        var closest = float.PositiveInfinity;
        for (var i = 0; i < 400; i++)
        {
            _s.Host.Step();
            // Tracked over the whole walk, because a corner cut halfway would not show in the
            // final position.
            closest = MathF.Min(closest, _s.Clearance(agent.Position));
            Assert.True(agent.DesiredVelocity.Length() <= agent.Speed + 1e-4f);
        }

        Assert.True(closest >= 0.25f, $"came within {closest} of the block");
        // The goal is the stopping distance of 0.5 away when the agent halts: the lower bound
        // shows that it stopped short, the upper one that it got there.
        Assert.InRange(Vector3.Distance(agent.Position, new(4f, 0f, 0f)), 0.3f, 0.6f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance <= 0.5f);
    }

    [Theory]
    [InlineData(-0.6f, 0.5f, 0f, -7.5f)]
    [InlineData(0.6f, 0.5f, 0.2f, -7.6f)]
    [InlineData(-3f, -6f, 3f, -6.2f)]
    public void An_agent_that_turns_a_corner_onto_the_clearance_line_walks_on_along_it_to_the_far_side(float fromX, float fromZ, float toX, float toZ)
    {
        // The way behind a block runs round its corner and along its side at the agent's clearance: the
        // walker must not be held at the corner where its path turns.
        _s.Floor().Block(new(-0.7f, -6.7f), new(0.7f, -5.3f));
        _s.Bake();
        var agent = _s.Agent("Walker", new(fromX, 0f, fromZ), speed: 2.4f);
        var goal = new Vector3(toX, 0f, toZ);
        agent.SetDestination(goal);
        // Eight seconds at speed 2.4 cover about 19 m, while the goals are at most some 8 m away
        // in a straight line, so a walker that falls short was held up and not merely slow.
        _s.Seconds(8f);
        Assert.True(Vector3.Distance(agent.Position, goal) < 0.3f, $"the walker stopped at {agent.Position} on the way to {goal}");
    }

    // Forty agents set out across the floor in the same step: the searches are spread over the next steps,
    // no more than the step's share each, every agent in turn (none is passed over), and all still arrive.
    [Fact]
    public void A_crowd_setting_out_at_once_plans_a_few_a_step_in_turn_and_everyone_arrives()
    {
        _s.Floor();
        _s.Bake();
        // Four columns and ten rows at 1.2 spacing: i % 4 picks the column and the integer
        // division i / 4 the row.
        var agents = Enumerable.Range(0, 40).Select(i => _s.Agent($"Walker{i}", new(-8.5f + (i % 4) * 1.2f, 0f, -6f + (i / 4) * 1.2f))).ToList();
        foreach (var a in agents)
            a.SetDestination(a.Position + new Vector3(11f, 0f, 0f));
        // Rounds the division up, so that a last step with less than a full share is counted. With
        // a share of 6, 40 agents would need 45 / 6 = 7 steps.
        var steps = (agents.Count + NavigationSystem.SearchesPerStep - 1) / NavigationSystem.SearchesPerStep;
        var pending = agents.Count;
        for (var i = 0; i < steps; i++)
        {
            _s.Host.Step();
            var now = agents.Count(a => a.PathPending);
            // The drop in waiting agents is the number of searches done in this step: at least
            // one, so the queue never stalls, and no more than the share.
            Assert.InRange(pending - now, 1, NavigationSystem.SearchesPerStep);
            pending = now;
        }

        Assert.All(agents, a => Assert.True(a.HasPath, $"{a.Name} still waits after {steps} steps"));
        _s.Seconds(20f);
        Assert.All(agents, a => Assert.True(a.RemainingDistance < 0.6f, $"{a.Name} is {a.RemainingDistance:0.00} m short"));
    }

    [Fact]
    public void An_unreachable_goal_is_walked_to_as_near_as_the_mesh_allows_and_reports_no_full_path()
    {
        _s.Floor();
        // The wall is 0.4 thick around x = 2, so its near face is at 1.8, and its length of 20
        // along z is meant to cut the floor in two.
        _s.Box("Wall", new(2f, 0.75f, 0f), new(0.4f, 1.5f, 20f));
        _s.Bake();
        var agent = _s.Agent("Walker", new(-4f, 0f, 0f));
        agent.SetDestination(new(6f, 0f, 0f));
        _s.Seconds(6f);
        Assert.Equal(NavigationPathStatus.Partial, agent.PathStatus);
        // The agent ends 0.25 to 0.5 in front of the face at 1.8, having walked the partial path
        // to its end.
        Assert.InRange(agent.Position.X, 1.3f, 1.55f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_destination_that_is_not_a_position_is_refused_with_one_log_line(float bad)
    {
        _s.Floor();
        _s.Bake();
        var agent = _s.Agent("Walker", Vector3.Zero);
        agent.SetDestination(new(3f, 0f, 0f));
        // Lets the valid destination's search finish, so a pending path at the end could come only
        // from the refused call.
        _s.Host.Step();
        Assert.False(agent.SetDestination(new(bad, 0f, 0f)));
        // A refused call leaves the earlier destination in force.
        Assert.Equal(new Vector3(3f, 0f, 0f), agent.Destination);
        Assert.Single(_s.Host.Log.Entries, e => e.Message.Contains("is not a position"));
        Assert.False(agent.PathPending);
    }

    [Fact]
    public void Warp_moves_the_agent_onto_the_mesh_and_drops_its_path_until_the_next_plan()
    {
        _s.Floor().Block(new(-1f, -1f), new(1f, 1f));
        _s.Bake();
        var agent = _s.Agent("Walker", new(-4f, 0f, 0f));
        agent.SetDestination(new(4f, 0f, 4f));
        _s.Host.Step(10);
        // The point is the middle of the block, where there is no mesh. Warp still succeeds by
        // placing the agent on the mesh nearby, as the clearance check shows.
        Assert.True(agent.Warp(new(0f, 0f, 0f)));
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(_s.Clearance(agent.Position) >= 0.25f, $"warped into the block at {agent.Position}");
        // The destination survives the warp, so a single step plans a new path without another
        // SetDestination.
        _s.Host.Step();
        Assert.True(agent.HasPath);
        Assert.False(agent.Warp(new(float.NaN, 0f, 0f)));
    }

    [Fact]
    public void Agents_crossing_a_room_pass_each_other_without_overlapping()
    {
        _s.Floor(size: 16f);
        _s.Bake();
        var agents = new List<NavigationAgent>();
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var at = new Vector3(MathF.Cos(angle) * 5f, 0f, MathF.Sin(angle) * 5f);
            var agent = _s.Agent($"Walker{i}", at, speed: 1.5f, radius: 0.3f);
            // The agents start evenly spread on a circle of radius 5 and head for the opposite
            // point, so all the straight routes meet in the middle at the same time.
            agent.SetDestination(-at);
            agents.Add(agent);
        }

        var closest = float.PositiveInfinity;
        for (var step = 0; step < 1200; step++)
        {
            _s.Host.Step();
            for (var a = 0; a < agents.Count; a++)
            {
                // Starting at a + 1 compares each pair once, 28 pairs for 8 agents, after every
                // step, so a brief overlap is caught too.
                for (var b = a + 1; b < agents.Count; b++)
                    closest = MathF.Min(closest, Vector3.Distance(agents[a].Position, agents[b].Position));
            }
        }

        // Two agents of radius 0.3 touch at 0.6; the 5 percent allowance accepts distances down to
        // 0.57.
        Assert.True(closest >= 0.6f * 0.95f, $"two agents came within {closest} m");
        foreach (var agent in agents)
            Assert.True(Vector3.Distance(agent.Position, agent.Destination) < 0.8f, $"{agent.Name} ended at {agent.Position}, heading for {agent.Destination}");
    }
}
