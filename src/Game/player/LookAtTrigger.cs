using System.Numerics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

/// <summary>
/// A trigger volume that turns its lookers, about the vertical, to face a tagged object that walks in,
/// then fires its enter list; leaving fires the exit list and the lookers keep their heading. Heading and
/// starting rotation come from the volume, so every looker of one volume gets the same rotation.
/// </summary>
public sealed class LookAtTrigger : VolumeListener
{
    /// <summary>How fast the lookers turn, as a fraction per second of frame time (clamped to one step).</summary>
    public const float TurnRate = 100f;

    public string[] TriggerTags = ["Player"];
    public Transform[] Looker = [];
    public CallbackList OnTriggerEnterEvent = new();
    public CallbackList OnTriggerExitEvent = new();

    protected override void OnVolumeEnter(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (!CheckTags(other, tag))
                continue;
            foreach (var looker in Looker)
                LookAt(other.Transform, looker);
            OnTriggerEnterEvent.Invoke();
        }
    }

    protected override void OnVolumeExit(Collider other)
    {
        foreach (var tag in TriggerTags)
        {
            if (CheckTags(other, tag))
                OnTriggerExitEvent.Invoke();
        }
    }

    /// <summary>Whether the collider's object bears exactly <paramref name="tag"/>.</summary>
    public bool CheckTags(Collider other, string tag) => other.IsLive() && other.SceneObject.HasTag(tag);

    /// <summary>Turns <paramref name="looker"/> to the heading from this volume toward <paramref name="t"/>; without a target nothing turns.</summary>
    public void LookAt(Transform? t, Transform? looker)
    {
        if (!t.IsLive() || !looker.IsLive())
            return;
        var d = t.Position - Transform.Position;
        var look = Angles.LookRotation(d);
        var heading = new Quaternion(0f, look.Y, 0f, look.W);
        // Dropping the tilt leaves a quaternion shorter than one; a straight-up direction leaves none at all.
        heading = heading.LengthSquared() < 1e-12f ? Transform.Rotation : Quaternion.Normalize(heading);
        var factor = Math.Clamp(TurnRate * Runtime.Clock.DeltaTime, 0f, 1f);
        looker.Rotation = Quaternion.Slerp(Transform.Rotation, heading, factor);
    }
}
