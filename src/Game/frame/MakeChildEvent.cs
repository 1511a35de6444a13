using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>
/// A volume that carries whoever enters it: an object bearing one of <see cref="TriggerTags"/> becomes
/// a child of the volume, keeping its world pose, and is let go to the scene root, where it stands, on leaving.
/// </summary>
public sealed class MakeChildEvent : VolumeListener
{
    public string[] TriggerTags = ["Player"];

    public CallbackList OnTriggerEnterEvent = new();

    public CallbackList OnTriggerExitEvent = new();

    protected override void OnVolumeEnter(Collider other)
    {
        for (var n = TagTest.MatchingEntries(other, TriggerTags); n > 0; n--)
        {
            if (other.Transform != Transform && !Transform.IsChildOf(other.Transform))
                other.Transform.SetParent(Transform, keepWorldPose: true);
            else
                Runtime.Log.Warning($"MakeChildEvent on '{Name}' cannot carry '{other.Name}': it holds the volume itself");
            OnTriggerEnterEvent.Invoke();
        }
    }

    protected override void OnVolumeExit(Collider other)
    {
        for (var n = TagTest.MatchingEntries(other, TriggerTags); n > 0; n--)
        {
            other.Transform.SetParent(null, keepWorldPose: true);
            OnTriggerExitEvent.Invoke();
        }
    }

    /// <summary>Whether the object of <paramref name="other"/> bears exactly <paramref name="tag"/>.</summary>
    public bool CheckTags(Collider other, string tag) => TagTest.Bears(other, tag);
}
