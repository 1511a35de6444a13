using BenchmarkDotNet.Attributes;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// The logic of one steady frame (no drawing) of each level of the family's day, past its opening, beside
/// an empty runtime frame as the baseline; the allocation column must read nothing for every level.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBenchmark
{
    private GameHost _level = null!;
    private GameHost _empty = null!;

    /// <summary>0 Good Morning, 1 School Run, 2 Yard Work, 3 Hide and Seek, 4 Pool Day.</summary>
    [Params(0, 1, 2, 3, 4)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = HomeLevel.Host(Level);
        _empty = new GameHost();
        _empty.Build(_ => { });
        _empty.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _level.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Runtime.Step(1f / 60f);

    [Benchmark]
    public void LevelFrame() => _level.Runtime.Step(1f / 60f);
}
