using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// A shot the camera brain can show. While its object is active it is a candidate: the brain shows the
/// active camera of highest <see cref="Priority"/>, and of those the one activated last. Each frame, in
/// the camera-rig phase, it places its own object: at <see cref="Follow"/>'s position plus
/// <see cref="FollowOffset"/> (world units, world axes) when it follows something, and turned to face
/// <see cref="LookAt"/> when it looks at something. Without targets it keeps the pose its object has.
/// </summary>
public class VirtualCamera : Component
{
    /// <summary>Among active virtual cameras the highest is shown.</summary>
    public int Priority = 10;

    /// <summary>The transform the camera moves with; none leaves it where it is placed.</summary>
    public Transform? Follow;

    /// <summary>The transform the camera aims at; none keeps the object's rotation.</summary>
    public Transform? LookAt;

    /// <summary>
    /// A shot of a whole place from outside it (a house seen from the street): while it is shown nothing is
    /// faded to keep the watched person in sight, since the place itself is what the shot is of.
    /// </summary>
    public bool ShowsWhole;

    /// <summary>
    /// Whether, while this camera is shown, what stands between it and the brain's watched person fades
    /// (on by default). A shot of someone else talking turns it off: the speaker often stands between the
    /// camera and the person spoken to, and would fade out of her own close-up.
    /// </summary>
    public bool KeepsWatchedInSight = true;

    /// <summary>The lens: vertical field of view in degrees.</summary>
    public float FieldOfView = 40f;

    /// <summary>Where the camera sits relative to <see cref="Follow"/>, in world units along the world axes.</summary>
    public Vector3 FollowOffset = new(0f, 2f, -5f);

    /// <summary>The animation controller on the camera's object that plays its "HitCamera" shake, if any.</summary>
    public AnimationController? Animation;

    /// <summary>The state of <see cref="Animation"/> whose playing shakes the view, strongest at its start.</summary>
    public string ShakeState = "HitCamera";

    /// <summary>How far, in metres, the view jolts at the start of a shake.</summary>
    public float ShakeStrength = 0.12f;

    /// <summary>Raised activation count when this camera last became active; later activations win ties.</summary>
    public long ActivationOrder { get; internal set; }

    /// <summary>What the camera shows now, after this frame's placement.</summary>
    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    protected internal override void OnCreated() => Animation ??= Get<AnimationController>();

    protected internal override void OnActivated() => CameraRig.Of(Runtime).Register(this);

    protected internal override void OnDeactivated() => CameraRig.Of(Runtime).Unregister(this);

    /// <summary>
    /// The jolt of a running shake, in the camera's own axes: while <see cref="Animation"/> plays
    /// <see cref="ShakeState"/> the view trembles, dying away over the state's length.
    /// </summary>
    public Vector3 ShakeOffset()
    {
        if (!Animation.IsLive() || Animation.Asset is null)
            return Vector3.Zero;
        var state = Animation.GetStateInfo(0);
        if (!state.IsName(ShakeState))
            return Vector3.Zero;
        var t = Math.Clamp(state.NormalizedTime, 0f, 1f);
        var strength = ShakeStrength * (1f - t) * (1f - t);
        return new Vector3(MathF.Sin(t * 57f) * strength, MathF.Cos(t * 43f) * strength * 0.7f, 0f);
    }

    /// <summary>Puts the camera's object at a pose, with any running shake on top.</summary>
    protected void PlaceAt(Vector3 position, Quaternion rotation)
        => Transform.SetPositionAndRotation(position + Vector3.Transform(ShakeOffset(), rotation), rotation);

    /// <summary>Moves the axes by their inputs; the orbit camera does this, a plain camera has none.</summary>
    /// <param name="deltaTime">Seconds of scaled game time this frame.</param>
    public virtual void ApplyInput(float deltaTime) { }

    /// <summary>Places the camera's object for this frame (called by the rig after <see cref="ApplyInput"/>).</summary>
    public virtual void Place()
    {
        var t = Transform;
        var position = Follow.IsLive() ? Follow.Position + FollowOffset : t.Position;
        var rotation = t.Rotation;
        if (LookAt.IsLive())
        {
            var toTarget = LookAt.Position - position;
            if (toTarget.LengthSquared() > 1e-8f)
                rotation = Angles.LookRotation(toTarget);
        }

        // A camera that stays put would creep with every jolt; only a following camera shakes.
        if (Follow.IsLive())
            PlaceAt(position, rotation);
        else
            t.SetPositionAndRotation(position, rotation);
    }
}
