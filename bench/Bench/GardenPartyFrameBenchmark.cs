using BenchmarkDotNet.Attributes;
using FamilyDays.Content.Levels;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// The logic of one steady frame (no drawing) of the garden party with its twelve in the back yard (the
/// family and the eight neighbours, arrived and mingling), against Pool Day's evening in the same yard with
/// the family of four as the baseline: what the party's crowd costs a frame. Allocation must read nothing.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GardenPartyFrameBenchmark
{
    private GameHost _pool = null!;
    private GameHost _party = null!;

    [GlobalSetup]
    public void Setup()
    {
        var party = FamilyDay.Levels.Select((l, i) => (l, i)).Single(p => p.l.Name == "Garden Party").i;
        // Long enough that the last couple has come round the house and stands at their place.
        _party = HomeLevel.Host(party, seconds: 75f);
        _pool = HomeLevel.Host(4, seconds: 16f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _party.Dispose();
        _pool.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void PoolDayFrame() => _pool.Runtime.Step(1f / 60f);

    [Benchmark]
    public void GardenPartyFrame() => _party.Runtime.Step(1f / 60f);
}
