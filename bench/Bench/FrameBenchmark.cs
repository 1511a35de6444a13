using BenchmarkDotNet.Attributes;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Bench;

/// <summary>
/// A whole steady frame of the runtime (no loads, no new sequences): 1,000 active objects in a shallow
/// tree and 200 ticked components, against an empty scene's frame as the baseline; and the empty frame
/// of a runtime with eight more systems scheduled that have nothing to do, to show idle systems are free.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost _empty = null!;
    private GameHost _busy = null!;
    private GameHost _idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        _busy = new GameHost();
        _busy.Build(scene =>
        {
            scene.CreateObject("GameManager").Add<GameManager>();
            SceneObject? group = null;
            for (var i = 0; i < 1000; i++)
            {
                if (i % 20 == 0)
                    group = scene.CreateObject($"Group{i / 20}");
                var obj = group!.CreateChild($"Prop{i}");
                obj.Transform.LocalPosition = new System.Numerics.Vector3(i % 37, 0f, i / 37f);
                if (i < 200)
                    obj.Add<TickedCounter>();
            }
        });
        _busy.Step(3);
        _empty = new GameHost();
        _empty.Build(_ => { });
        _empty.Step(3);
        _idle = new GameHost(new RuntimeOptions
        {
            Systems =
            [
                Idle<byte>(FramePhase.Input), Idle<short>(FramePhase.PhysicsStep), Idle<int>(FramePhase.Update), Idle<long>(FramePhase.Animation),
                Idle<float>(FramePhase.Late), Idle<double>(FramePhase.CameraRig), Idle<char>(FramePhase.Draw), Idle<bool>(FramePhase.EndOfFrame),
            ],
        });
        _idle.Build(_ => { });
        _idle.Step(3);
    }

    private static SystemDeclaration Idle<TSlot>(FramePhase phase) => SystemDeclaration.In(phase, static _ => new IdleSystem<TSlot>());

    [GlobalCleanup]
    public void Cleanup()
    {
        _busy.Dispose();
        _empty.Dispose();
        _idle.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Runtime.Step(1f / 60f);

    [Benchmark]
    public void EmptyFrameWithIdleSystems() => _idle.Runtime.Step(1f / 60f);

    [Benchmark]
    public void BusyFrame() => _busy.Runtime.Step(1f / 60f);
}
