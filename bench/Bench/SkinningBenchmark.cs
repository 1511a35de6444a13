using BenchmarkDotNet.Attributes;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Bench;

/// <summary>
/// One frame's skinning of the four family members (every vertex of each body blended from its bones),
/// against the same family's animation step as the baseline, so the ratio says what the one-mesh bodies
/// add to a character's cost. Bytes allocated per frame should read 0.
/// </summary>
[MemoryDiagnoser]
public class SkinningBenchmark
{
    private GameHost _family = null!;
    private AnimationSystem _animation = null!;
    private SkinningSystem _skinning = null!;

    [GlobalSetup]
    public void Setup()
    {
        _family = WalkingFamily.Host();
        _animation = AnimationSystem.Of(_family.Runtime);
        _skinning = SkinningSystem.Of(_family.Runtime);
    }

    [GlobalCleanup]
    public void Cleanup() => _family.Dispose();

    [Benchmark(Baseline = true)]
    public void FourCharactersAnimated() => _animation.Run(_family.Runtime);

    [Benchmark]
    public void FourBodiesSkinned() => _skinning.Run(_family.Runtime);
}
