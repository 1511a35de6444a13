using BenchmarkDotNet.Attributes;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// One dispatch of the game manager's tick list with 10,000 registered components, against a bare loop
/// calling the same 10,000 components' ticks through the same interface.
/// </summary>
[MemoryDiagnoser]
public class TickDispatchBenchmark
{
    private GameHost _host = null!;
    private GameManager _manager = null!;
    private IUpdateOptimizer[] _targets = null!;

    [Params(10_000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _host.Build(scene =>
        {
            _manager = scene.CreateObject("GameManager").Add<GameManager>();
            var holder = scene.CreateObject("Ticked");
            _targets = new IUpdateOptimizer[Components];
            for (var i = 0; i < Components; i++)
                _targets[i] = holder.Add<TickedCounter>();
        });
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void BareLoop()
    {
        var targets = _targets;
        for (var i = 0; i < targets.Length; i++)
            targets[i].TickUpdate();
    }

    [Benchmark]
    public void TickListDispatch() => _manager.DispatchTicksForBenchmark();
}
