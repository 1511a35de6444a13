using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Bench;

/// <summary>
/// One fixed step of the navigation with a crowd of agents walking about the test stage (planning,
/// steering along their corners, making way for each other, moving on the mesh), against the same step
/// with only the stage's own three family members as the baseline. Each agent that arrives is sent on to
/// the next of a fixed list of spots, so the crowd keeps walking and re-planning.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AgentCrowdBenchmark
{
    private static readonly Vector3[] Spots =
    [
        new(-8f, 0f, -3f), new(8f, 0f, -9f), new(0f, 0f, -12f), new(-3f, 0f, 6f), new(3f, 0f, 4f),
        new(10f, 0f, 0f), new(-11f, 0f, -13f), new(-6f, 0.8f, -11.5f), new(4f, 0f, 12.5f), new(-10f, 0f, 8f),
    ];

    private GameHost _crowd = null!;
    private GameHost _family = null!;
    private NavigationSystem _crowdNav = null!;
    private NavigationSystem _familyNav = null!;
    private readonly List<NavigationAgent> _walkers = [];
    private int _next;

    [Params(10, 50, 200)]
    public int Agents { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _family = Stage();
        _familyNav = NavigationSystem.Of(_family.Runtime);
        _crowd = Stage();
        _crowdNav = NavigationSystem.Of(_crowd.Runtime);
        var scene = _crowd.Runtime.Scenes.ActiveScene;
        for (var i = 0; i < Agents; i++)
        {
            var obj = scene.CreateObject($"Walker{i}");
            _crowdNav.FindNearest(Spots[i % Spots.Length] + new Vector3(i / Spots.Length * 0.7f, 0f, 0f), out var at);
            obj.Transform.Position = at;
            var agent = obj.Add<NavigationAgent>();
            agent.Speed = 1.4f;
            agent.SetDestination(Spots[(i * 3 + 1) % Spots.Length]);
            _walkers.Add(agent);
        }

        _crowd.Step(120);
    }

    private static GameHost Stage()
    {
        var host = new GameHost();
        GameScenes.Register(host.Catalog);
        host.Load(Content.Stages.TestStage.Name);
        host.Step(30);
        return host;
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
