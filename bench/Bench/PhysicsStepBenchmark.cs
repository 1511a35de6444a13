using System.Numerics;
using BenchmarkDotNet.Attributes;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Bench;

/// <summary>
/// One physics step with 20 dynamic character capsules standing on a floor of 100 boxes, against the
/// step of an empty world as the baseline. Both worlds have settled before measuring, so this is the
/// steady step, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private GameHost _empty = null!;
    private GameHost _busy = null!;
    private PhysicsWorld _emptyWorld = null!;
    private PhysicsWorld _busyWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        _busy = new GameHost(fixedDelta: 0.02f);
        _busy.Build(scene =>
        {
            for (var x = 0; x < 10; x++)
            {
                for (var z = 0; z < 10; z++)
                {
                    var tile = scene.CreateObject($"Tile{x}_{z}");
                    tile.Transform.Position = new Vector3(x * 2f, -0.5f, z * 2f);
                    tile.Add<CollisionBox>().Size = new Vector3(2f, 1f, 2f);
                }
            }

            for (var i = 0; i < 20; i++)
            {
                var character = scene.CreateObject($"Character{i}");
                character.Transform.Position = new Vector3(1f + i % 5 * 4f, 0.5f, 1f + i / 5 * 4f);
                var capsule = character.Add<CollisionCapsule>();
                capsule.Radius = 0.3f;
                capsule.Height = 1.8f;
                capsule.Centre = new Vector3(0f, 0.9f, 0f);
                character.Add<PhysicsBody>().Locks = BodyLocks.Rotation;
            }
        });
        _busy.Step(100);
        _busyWorld = PhysicsWorld.Of(_busy.Runtime);

        _empty = new GameHost(fixedDelta: 0.02f);
        _empty.Build(_ => { });
        _emptyWorld = PhysicsWorld.Of(_empty.Runtime);
        _empty.Step(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _busy.Dispose();
        _empty.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyWorldStep() => _emptyWorld.Run(_empty.Runtime);

    [Benchmark]
    public void TwentyCapsulesOnBoxes() => _busyWorld.Run(_busy.Runtime);
}
