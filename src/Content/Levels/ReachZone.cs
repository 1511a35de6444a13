using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A place someone must get to themselves (Sam swimming to the pool's steps): <see cref="OnReached"/>
/// fires once, when a collider of <see cref="Who"/>'s own object stands in this object's volume while
/// <see cref="Counts"/> holds. A big volume carried round them, or anyone else, reaching it is not them.
/// </summary>
public sealed class ReachZone : VolumeListener
{
    public SceneObject? Who;

    /// <summary>Whether getting here counts now (Sam helped, not just floating there); null: always.</summary>
    public Func<bool>? Counts;

    public CallbackList OnReached = new();

    /// <summary>Whether <see cref="Who"/> has reached the place.</summary>
    public bool Reached { get; private set; }

    protected override void OnVolumeEnter(Collider other) => Check(other);

    // Standing there already when it starts to count (Dad takes him along at the last moment) is getting there too.
    protected override void OnVolumeStay(Collider other) => Check(other);

    private void Check(Collider other)
    {
        if (Reached || !Who.IsLive() || !other.IsLive() || other.SceneObject != Who || (Counts is not null && !Counts()))
            return;
        Reached = true;
        OnReached.Invoke();
    }
}
