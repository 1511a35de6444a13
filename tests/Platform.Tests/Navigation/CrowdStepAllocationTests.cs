/*
 * Checks that stepping a crowd with moving goals and a moving obstacle stops allocating once
 * warmed up. Sixty agents cross between two ends while Walk drives the obstacle, hands out new
 * destinations and steps the host. Walk's clock and legs are captured, so the measured run
 * continues where the warm-up stopped.
 */
using System.Numerics;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Platform.Tests.Navigation;

/// <summary>A walking crowd's steady steps allocate nothing: the grid, the neighbour lists and the paths all reuse their room.</summary>
public sealed class CrowdStepAllocationTests
{
    [Fact]
    public void A_crowd_crossing_back_and_forth_round_a_block_and_a_walker_allocates_nothing_a_step()
    {
        using var s = new NavScene();
        s.Floor();
        s.Block(new(-1f, -1f), new(1f, 1f));
        s.Bake();
        var agents = Enumerable.Range(0, 60).Select(i => s.Agent($"Walker{i}", new(-8f + (i % 6) * 0.9f, 0f, -7f + (i / 6) * 1.4f), speed: 1.5f)).ToList();
        var father = s.Scene.CreateObject("Father");
        father.Add<NavigationObstacle>();
        var ends = new[] { new Vector3(-7f, 0f, 0f), new Vector3(7f, 0f, 0f) };
        var leg = new int[agents.Count];
        var time = 0f;
        void Walk(int steps)
        {
            for (var k = 0; k < steps; k++)
            {
                time += 0.02f;
                father.Transform.Position = new Vector3(MathF.Sin(time) * 5f, 0f, 3f);
                for (var i = 0; i < agents.Count; i++)
                {
                    // An agent is left alone until its path is settled and it is within 0.5 m of
                    // the end, or has no path.
                    if (agents[i].PathPending || (agents[i].HasPath && agents[i].RemainingDistance > 0.5f))
                        continue;
                    leg[i] ^= 1;
                    agents[i].SetDestination(ends[leg[i]] + new Vector3(0f, 0f, i % 6 - 2.5f));
                }

                s.Host.Step();
            }
        }

        Walk(300);
        // Counted before measuring, so a crowd standing still cannot pass as one that allocates
        // nothing.
        var moving = agents.Count(a => a.Velocity.LengthSquared() > 0.01f);

        Assert.Equal(0, SteadyAllocation.Least(() => Walk(200)));
        Assert.True(moving > agents.Count / 2, $"only {moving} of {agents.Count} were walking");
    }
}
