using BenchmarkDotNet.Attributes;
using FamilyDays.Content;
using FamilyDays.Content.Stages;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.IK;

namespace FamilyDays.Bench;

/// <summary>
/// The IK pass of the carry showcase (the father carrying the box with both hands, his feet grounded, the
/// mother's look-at following him) against the same pass with no solvers as the baseline, and one whole
/// frame of that scene. Bytes allocated per pass and per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class ActionIKBenchmark
{
    private GameHost _carry = null!;
    private GameHost _empty = null!;
    private IKSystem _carryIK = null!;
    private IKSystem _emptyIK = null!;

    [GlobalSetup]
    public void Setup()
    {
        _carry = new GameHost();
        GameScenes.Register(_carry.Catalog);
        _carry.Load(CarryShowcase.Name);
        _carry.Step(120);
        _carryIK = IKSystem.Of(_carry.Runtime);

        _empty = new GameHost();
        _empty.Build(_ => { });
        _emptyIK = IKSystem.Of(_empty.Runtime);
        _empty.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _carry.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyIKPass() => _emptyIK.Run(_empty.Runtime);

    [Benchmark]
    public void CarryAndLookAtIKPass() => _carryIK.Run(_carry.Runtime);

    [Benchmark]
    public void WholeFrameWhileCarrying() => _carry.Step();
}
