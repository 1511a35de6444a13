using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// The logic of one frame of the test stage (no drawing) with the father walking under the joystick and
/// the mother, son and daughter walking on their own (navigation agents steering their locomotion); beside it the player's tick alone
/// (control input, locomotion and its three ray casts) and an empty runtime frame as the baseline.
/// </summary>
[MemoryDiagnoser]
public class StageFrameBenchmark
{
    private GameHost _stage = null!;
    private GameHost _empty = null!;
    private GameManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new GameHost();
        GameScenes.Register(_stage.Catalog);
        _stage.Load(Content.Stages.TestStage.Name);
        _stage.SetAxis("Vertical", 1f);
        _stage.SetAxis("Horizontal", 0.35f);
        _stage.Step(120);
        _manager = GameManager.Instance!;
        _empty = new GameHost();
        _empty.Build(_ => { });
        _empty.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _stage.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Runtime.Step(1f / 60f);

    [Benchmark]
    public void PlayerTick() => _manager.DispatchTicksForBenchmark();

    [Benchmark]
    public void StageFrame() => _stage.Runtime.Step(1f / 60f);
}
