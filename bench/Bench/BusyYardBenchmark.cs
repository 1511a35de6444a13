using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;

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
    private static readonly Vector3[] Rounds = [new(-6f, 0f, 11f), new(0f, 0f, 24f), new(-7f, 0f, 24f), new(1f, 0f, 12f), new(12f, 0f, 14f)];

    private GameHost _yard = null!;
    private GameHost _empty = null!;

    [Params(0, 10, 40)]
    public int ExtraMembers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _yard = HomeLevel.Host(2, seconds: 2f);
        var scene = _yard.Runtime.Scenes.ActiveScene;
        var rounds = scene.CreateObject("Rounds");
        foreach (var spot in Rounds)
            rounds.CreateChild("Spot").Transform.Position = spot;
        var asset = FatherController.Build();
        var looks = CharacterLooks.All;
        for (var i = 0; i < ExtraMembers; i++)
        {
            var at = Rounds[i % Rounds.Length] + new Vector3(i / Rounds.Length * 0.8f - 3f, 0f, 1.5f);
            var ai = FamilyWalker.Build(scene, $"Extra{i}", looks[i % looks.Count], asset, at, i * 40f);
            var body = ai.SceneObject.Get<PhysicsBody>()!;
            body.Drag = 0f;
            body.StepHeight = 0.3f;
            ai.MovementSpeed = 1.4f;
            ai.StoppingDistance = 1f;
            ai.FollowPlayer = true;
            ai.UseWayPoints = true;
            ai.WayPointsContainer = rounds;
        }

        _yard.StepSeconds(14f);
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
