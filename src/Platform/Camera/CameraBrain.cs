using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// Sits on the rendering camera's object and shows a virtual camera through it: the
/// <see cref="OverrideCamera"/> while a cutscene sets one, otherwise the rig's best active camera. When the
/// shown camera changes it blends with <see cref="DefaultBlend"/> as it stands at that moment; the first
/// frame of a blend still shows the old view. A change during a blend blends on from the view as it is
/// then. Each frame, in the camera-rig phase, it writes its object's pose and the rendering camera's field
/// of view. With no camera to show it leaves the view where it was.
/// </summary>
public sealed class CameraBrain : Component
{
    /// <summary>The blend used for every change of the shown camera.</summary>
    public BlendDefinition DefaultBlend = BlendDefinition.Default;

    /// <summary>
    /// The blend of the next change of the shown camera only, instead of <see cref="DefaultBlend"/> (a
    /// cutscene shot's own cut or blend); taken and cleared by that change. Null uses the default.
    /// </summary>
    public BlendDefinition? NextBlend;

    /// <summary>A camera shown instead of the priority choice while set and live (a cutscene's camera track).</summary>
    public VirtualCamera? OverrideCamera;

    /// <summary>
    /// The world as the view sees it: with one, whatever see-through stands between the view and the shown
    /// camera's subject (its look-at target), and between the view and <see cref="Watched"/>, fades.
    /// </summary>
    public ICameraSight? Sight;

    /// <summary>Someone kept in sight whatever camera is shown (the player): their head and chest, at the heights below.</summary>
    public Transform? Watched;

    public float WatchedHeadHeight = 1.62f;

    /// <summary>The ball around the eye a blend keeps out of walls, props and people when it has a <see cref="Sight"/>.</summary>
    public float EyeRadius = 0.15f;

    /// <summary>Metres from the new camera's subject a blend keeps at least (see <see cref="CameraPose.Around"/>); 0 lets it pass as near as the two poses take it.</summary>
    public float BlendClearance;

    public float WatchedChestHeight = 1.2f;

    private VirtualCamera? _blendFrom;
    private CameraPose _frozenFrom;
    private BlendDefinition _blend;
    private float _elapsed;

    /// <summary>The camera being shown (or blended to).</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    /// <summary>Whether a blend is running.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>The running blend's definition (the default blend taken when it began).</summary>
    public BlendDefinition ActiveBlend => _blend;

    /// <summary>The new camera's weight in the running blend; 1 when none runs.</summary>
    public float BlendWeight => IsBlending ? _blend.Weight(_elapsed) : 1f;

    /// <summary>The view written to the rendering camera this frame.</summary>
    public CameraPose Pose { get; private set; }

    /// <summary>The rendering camera on the same object.</summary>
    public RenderCamera? Camera { get; private set; }

    protected internal override void OnCreated()
    {
        Camera = Get<RenderCamera>();
        if (Camera is null)
            Runtime.Log.Warning($"camera brain on '{Name}' has no rendering camera beside it; it moves its object only");
        Pose = new CameraPose(Transform.Position, Transform.Rotation, Camera?.FieldOfView ?? 60f);
    }

    protected internal override void OnActivated() => CameraRig.Of(Runtime).Register(this);

    protected internal override void OnDeactivated() => CameraRig.Of(Runtime).Unregister(this);

    /// <summary>Chooses, blends and writes the view; the rig calls it once per frame.</summary>
    internal void Evaluate(float deltaTime)
    {
        var chosen = OverrideCamera.IsLive() ? OverrideCamera : CameraRig.Of(Runtime).Best();
        if (chosen is null)
        {
            if (Camera.IsLive())
                Camera.FadeWindow = null;
            ActiveCamera = null;
            IsBlending = false;
            return;
        }

        if (chosen != ActiveCamera)
            BeginChange(chosen);
        else if (IsBlending)
            _elapsed += deltaTime;

        var to = chosen.Pose;
        CameraPose pose;
        if (IsBlending)
        {
            var from = _blendFrom.IsLive() ? _blendFrom.Pose : _frozenFrom;
            var weight = _blend.Weight(_elapsed);
            pose = chosen.LookAt.IsLive() ? CameraPose.Around(from, to, weight, chosen.LookAt.Position, BlendClearance) : CameraPose.Lerp(from, to, weight);
            if (Sight is not null)
                pose = pose with { Position = BrainSight.StepOverWalls(Sight, EyeRadius, pose.Position, from.Position, to.Position) };
            // Frame deltas summed in floats fall a hair short of the blend time.
            if (_elapsed >= _blend.Time - 1e-4f)
                IsBlending = false;
        }
        else
        {
            pose = to;
        }

        Write(pose);
        BrainSight.Keep(this, chosen, pose.Position);
        if (Camera.IsLive())
            Camera.FadeWindow = BrainSight.Window(this, chosen);
    }

    private void BeginChange(VirtualCamera chosen)
    {
        var previous = ActiveCamera;
        ActiveCamera = chosen;
        _blend = NextBlend ?? DefaultBlend;
        NextBlend = null;
        _elapsed = 0f;
        if (previous is null || _blend.IsCut)
        {
            IsBlending = false;
            return;
        }

        if (_blend.Style == BlendStyle.Custom && _blend.CustomCurve is null)
            Runtime.Log.Once(this, "blend-no-curve", LogLevel.Warning, 0, static (self, _) => $"camera brain on '{self.Name}': a Custom blend has no curve; it blends straight");
        // Mid-blend the view is neither camera: freeze it and blend on from there.
        _blendFrom = IsBlending || !previous.IsLive() ? null : previous;
        _frozenFrom = Pose;
        IsBlending = true;
    }

    private void Write(in CameraPose pose)
    {
        Pose = pose;
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (Camera.IsLive())
            Camera.FieldOfView = pose.FieldOfView;
    }
}
