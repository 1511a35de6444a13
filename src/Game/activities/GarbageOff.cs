using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // field names are the ones the level designers set

/// <summary>
/// A goal volume: whatever tagged "Finish" enters it fires <see cref="onDestroy"/>, is counted by the
/// <see cref="Counter"/>, and hides <see cref="garbage"/>. It keeps reacting while the volume stays active.
/// </summary>
public sealed class GarbageOff : VolumeListener
{
    public const string GoalTag = "Finish";

    /// <summary>Hidden at each counted hit.</summary>
    public SceneObject? garbage;

    /// <summary>Fired at each counted hit, before counting.</summary>
    public CallbackList onDestroy = new();

    protected override void OnVolumeEnter(Collider other)
    {
        if (!other.SceneObject.HasTag(GoalTag))
            return;
        onDestroy.Invoke();
        Counter.CountIn(Runtime)++;
        var counter = Counter.InstanceFor(this);
        if (counter is not null)
            counter.checkWin();
        else
            Runtime.Log.Once($"GarbageOff.NoCounter:{Name}", LogLevel.Warning, $"goal volume '{Name}' counted a hit but there is no Counter in the loaded scenes; nothing completes");
        if (garbage.IsLive())
            garbage.SetActive(false);
    }
}
