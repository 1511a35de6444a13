using FamilyDays.Game.frame;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

/// <summary>
/// Fades a character's look-at in while the camera is beside or behind the character and out while it
/// is in the front cone of <see cref="viewAngle"/> degrees, so nobody stares into the lens. Ticked from
/// the game manager's tick list while active; the weight keeps its value across deactivation.
/// </summary>
public sealed class LookAtIKHandler : Component, IUpdateOptimizer
{
    /// <summary>How fast the weight fades, per second: a full fade takes half a second.</summary>
    public const float FadeSpeed = 2f;

    // A camera placed at exactly half the view angle measures a hair under it in single precision; it counts as on.
    private const float EdgeTolerance = 1e-3f;

    public RenderCamera? camera;
    public float viewAngle = 150f;
    public LookAtIK? LIK;
    public bool look;
    public float w;

    protected override void OnStarted() => LIK = SceneObject.Get<LookAtIK>();

    protected override void OnActivated() => AddUpdate();

    protected override void OnDeactivated() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.Add(this);

    public void RemoveUpdate() => TickRegistration.Remove(this);

    public void TickUpdate() => Handler();

    /// <summary>The camera test and the weight fade, once per frame.</summary>
    public void Handler()
    {
        if (!camera.IsLive() || LIK is null)
        {
            Runtime.Log.Once($"LookAtIKHandler.Setup:{Name}", LogLevel.Warning,
                $"LookAtIKHandler on '{Name}' needs a camera and a LookAtIK beside it; its look-at stays as it is");
            return;
        }

        var t = Transform;
        var d = camera.Transform.Position - t.Position;
        var a = Angles.Between(t.Forward, d);
        look = a >= viewAngle * 0.5f - EdgeTolerance;
        w = Smoothing.MoveTowards(w, look ? 1f : 0f, FadeSpeed * Runtime.Clock.DeltaTime);
        LIK.Weight = w;
    }
}
