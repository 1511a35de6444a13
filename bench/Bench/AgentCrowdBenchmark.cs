using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Navigation;

namespace FamilyDays.Bench;

/// <summary>
/// One fixed step of the navigation with a crowd of agents walking about the family home (planning,
/// steering along their corners, making way for each other, moving on the mesh) at 50, 200 and 1,000
/// agents, the smallest crowd the baseline: a cost that grows with the crowd's size shows ratios of
/// about 4 and 20, one that grows with its square 16 and 400. Each agent that arrives is sent on to the
/// next of a fixed list of spots, so the crowd keeps walking and re-planning.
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

    private readonly Crowd _fifty = new(50);
    private readonly Crowd _twoHundred = new(200);
    private readonly Crowd _thousand = new(1000);

    [GlobalSetup]
    public void Setup()
    {
        _fifty.Start();
        _twoHundred.Start();
        _thousand.Start();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _fifty.Dispose();
        _twoHundred.Dispose();
        _thousand.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Agents50() => _fifty.Step();

    [Benchmark]
    public void Agents200() => _twoHundred.Step();

    [Benchmark]
    public void Agents1000() => _thousand.Step();

    /// <summary>The home of one level with <c>size</c> extra walkers spread over the spots, stepped past their first plans.</summary>
    private sealed class Crowd(int size) : IDisposable
    {
        private readonly List<NavigationAgent> _walkers = [];
        private GameHost _host = null!;
        private NavigationSystem _navigation = null!;
        private int _next;

        public void Start()
        {
            _host = HomeLevel.Host(2, seconds: 1f);
            _navigation = NavigationSystem.Of(_host.Runtime);
            var scene = _host.Runtime.Scenes.ActiveScene;
            var random = new Random(7);
            for (var i = 0; i < size; i++)
            {
                var obj = scene.CreateObject($"Walker{i}");
                var spot = Spots[i % Spots.Length] + new Vector3((float)random.NextDouble() * 3f - 1.5f, 0f, (float)random.NextDouble() * 3f - 1.5f);
                _navigation.FindNearest(spot, out var at);
                obj.Transform.Position = at;
                var agent = obj.Add<NavigationAgent>();
                agent.Speed = 1.4f;
                agent.SetDestination(Spots[(i * 7 + 3) % Spots.Length]);
                _walkers.Add(agent);
            }

            _host.Step(120);
        }

        public void Step()
        {
            _navigation.Run(_host.Runtime);
            for (var i = 0; i < _walkers.Count; i++)
            {
                var agent = _walkers[i];
                if (!agent.PathPending && agent.RemainingDistance < 0.3f)
                    agent.SetDestination(Spots[_next++ % Spots.Length]);
            }
        }

        public void Dispose() => _host?.Dispose();
    }
}
