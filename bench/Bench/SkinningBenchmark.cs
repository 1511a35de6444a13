using BenchmarkDotNet.Attributes;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Bench;

/// <summary>
/// One frame's animation and skinning of the four family members walking (every vertex of each body
/// blended from its bones, which the animation has just moved), against the same family's animation step
/// alone as the baseline, so the ratio less one says what the one-mesh bodies add to a character's cost;
/// and the skinning of bodies whose bones stand still since their last skin (a family that stopped).
/// Bytes allocated per frame should read 0.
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
    public void FourBodiesAnimatedAndSkinned()
    {
        _animation.Run(_family.Runtime);
        _skinning.Run(_family.Runtime);
    }

    [Benchmark]
    public void FourStillBodiesSkinned() => _skinning.Run(_family.Runtime);
}
