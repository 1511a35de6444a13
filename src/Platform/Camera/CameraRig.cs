using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// The runtime's camera rig: the active virtual cameras and the camera brains. It runs once per frame in
/// <see cref="FramePhase.CameraRig"/>, after the late handlers: first every active camera applies its
/// input and places itself (in activation order), then every brain chooses and blends.
/// </summary>
public sealed class CameraRig : IFrameSystem
{
    private readonly GameRuntime _runtime;
    private readonly List<VirtualCamera> _cameras = [];
    private readonly Roster<CameraBrain> _brains = new();
    private long _activations;

    private CameraRig(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Cameras place themselves after the late handlers have moved what they follow.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.CameraRig, static r => new CameraRig(r));

    /// <summary>The rig of <paramref name="runtime"/>.</summary>
    public static CameraRig Of(GameRuntime runtime) => runtime.Schedule.Get<CameraRig>();

    /// <summary>The active virtual cameras, in the order they were activated.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    internal void Register(VirtualCamera camera)
    {
        camera.ActivationOrder = ++_activations;
        _cameras.Remove(camera);
        _cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Register(CameraBrain brain) => _brains.Join(brain);

    internal void Unregister(CameraBrain brain) => _brains.Leave(brain);

    /// <summary>The active camera of highest priority; of equal priorities the one activated last. Null when none is active.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        foreach (var camera in _cameras)
        {
            if (!camera.IsLive() || !camera.IsActiveAndEnabled)
                continue;
            if (best is null || camera.Priority > best.Priority
                || (camera.Priority == best.Priority && camera.ActivationOrder > best.ActivationOrder))
                best = camera;
        }

        return best;
    }

    /// <summary>Moves and places every active camera, then lets every brain choose and blend.</summary>
    public void Run(GameRuntime runtime)
    {
        var delta = runtime.Clock.DeltaTime;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            try
            {
                camera.ApplyInput(delta);
                camera.Place();
            }
            catch (Exception e)
            {
                _runtime.Log.Once($"camera-fault:{camera.Name}", LogLevel.Error, $"virtual camera '{camera.Name}' failed to place itself: {e.GetType().Name}: {e.Message}");
            }
        }

        foreach (var brain in _brains)
            brain.Evaluate(delta);
    }
}
