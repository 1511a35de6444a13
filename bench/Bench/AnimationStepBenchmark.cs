using BenchmarkDotNet.Attributes;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Bench;

/// <summary>
/// One animation step of the four family members on the shared controller (locomotion blends, poses
/// written onto their rigs, root motion), against the same runtime's animation system with no
/// controllers as the baseline. Bytes allocated per step should read 0.
/// </summary>
[MemoryDiagnoser]
public class AnimationStepBenchmark
{
    private GameHost _family = null!;
    private GameHost _empty = null!;
    private AnimationSystem _familySystem = null!;
    private AnimationSystem _emptySystem = null!;

    [GlobalSetup]
    public void Setup()
    {
        _family = WalkingFamily.Host();
        _familySystem = AnimationSystem.Of(_family.Runtime);

        _empty = new GameHost();
        _empty.Build(_ => { });
        _emptySystem = AnimationSystem.Of(_empty.Runtime);
        _empty.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _family.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyAnimationSystem() => _emptySystem.Run(_empty.Runtime);

    [Benchmark]
    public void FourCharacters() => _familySystem.Run(_family.Runtime);
}
