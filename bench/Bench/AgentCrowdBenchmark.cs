using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Bench;

/// <summary>
/// One fixed step of the navigation with a crowd of agents walking about the family home (planning,
/// steering along their corners, making way for each other, moving on the mesh) at several sizes, against
/// the same step with only the level's own family as the baseline: the growth with the crowd's size shows
/// in the ratios. Each agent that arrives is sent on to the next of a fixed list of spots, so the crowd
/// keeps walking and re-planning.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AgentCrowdBenchmark
{
    private static readonly Vector3[] Spots =
    [
        HomeLayout.LivingRoom, HomeLayout.Kitchen, HomeLayout.ChildrensRoom, HomeLayout.Hall, HomeLayout.Bedroom,
        HomeLayout.FrontPath, new(-3f, 0f, 14f), new(8f, 0f, 12f), new(-10f, 0f, 20f), new(6f, 0f, -13f),
        new(-12f, 0f, -6f), new(12f, 0f, -6f), new(-2f, 0f, 24f), new(10f, 0f, 25f), new(-8f, 0f, -24f),
    ];

    private GameHost _crowd = null!;
    private GameHost _family = null!;
    private NavigationSystem _crowdNav = null!;
    private NavigationSystem _familyNav = null!;
    private readonly List<NavigationAgent> _walkers = [];
    private int _next;

    [Params(50, 200, 1000)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _family = HomeLevel.Host(2, seconds: 1f);
        _familyNav = NavigationSystem.Of(_family.Runtime);
        _crowd = HomeLevel.Host(2, seconds: 1f);
        _crowdNav = NavigationSystem.Of(_crowd.Runtime);
        var scene = _crowd.Runtime.Scenes.ActiveScene;
        var random = new Random(7);
        for (var i = 0; i < Agents; i++)
        {
            var obj = scene.CreateObject($"Walker{i}");
            var spot = Spots[i % Spots.Length] + new Vector3((float)random.NextDouble() * 3f - 1.5f, 0f, (float)random.NextDouble() * 3f - 1.5f);
            _crowdNav.FindNearest(spot, out var at);
            obj.Transform.Position = at;
            var agent = obj.Add<NavigationAgent>();
            agent.Speed = 1.4f;
            agent.SetDestination(Spots[(i * 7 + 3) % Spots.Length]);
            _walkers.Add(agent);
        }

        _crowd.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _crowd.Dispose();
        _family.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void FamilyOnly() => _familyNav.Run(_family.Runtime);

    [Benchmark]
    public void Crowd()
    {
        _crowdNav.Run(_crowd.Runtime);
        for (var i = 0; i < _walkers.Count; i++)
        {
            var agent = _walkers[i];
            if (!agent.PathPending && agent.RemainingDistance < 0.3f)
                agent.SetDestination(Spots[_next++ % Spots.Length]);
        }
    }
}
