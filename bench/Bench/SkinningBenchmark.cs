using BenchmarkDotNet.Attributes;
using FamilyDays.Content.Characters;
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
    private HeadlessHost _family = null!;
    private AnimationSystem _animation = null!;
    private SkinningSystem _skinning = null!;

    [GlobalSetup]
    public void Setup()
    {
        _family = new HeadlessHost();
        _family.Build(scene =>
        {
            var asset = FatherController.Build();
            var looks = CharacterLooks.All;
            for (var i = 0; i < looks.Count; i++)
            {
                var root = scene.CreateObject(looks[i].Name);
                root.Transform.Position = new System.Numerics.Vector3(i, 0f, 0f);
                var controller = HumanoidRig.BuildAnimated(root, looks[i], asset);
                controller.SetFloat("Forward", 0.3f + 0.2f * i);
            }
        });
        _family.Step(120);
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
