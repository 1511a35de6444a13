using BenchmarkDotNet.Attributes;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// A whole frame of Yard Work (no drawing) with extra family members walking rounds of the back yard on
/// their own (locomotion, ray casts, bodies, navigation), at several crowd sizes, against the level with
/// none as the baseline: what each walker adds, and that it stays the same as the yard fills.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BusyYardBenchmark
{
    private GameHost _yard = null!;
    private GameHost _empty = null!;

    [Params(0, 10, 40)]
    public int ExtraMembers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _yard = BusyYard.Host(ExtraMembers);
        _empty = new GameHost();
        _empty.Build(_ => { });
        _empty.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _yard.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Runtime.Step(1f / 60f);

    [Benchmark]
    public void YardFrame() => _yard.Runtime.Step(1f / 60f);
}
