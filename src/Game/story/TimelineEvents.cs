using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.story;

#pragma warning disable IDE1006 // field names are the ones the level designers fill in

/// <summary>
/// Marks a cutscene's span: the cutscene switches this object on when it begins and off when it ends, and
/// the father is in cutscene mode exactly while it is on. Build the object inactive.
/// </summary>
public sealed class TimelineEvents : Component
{
    /// <summary>Whether the cutscene may be skipped; the skip button's visibility is bound in the scene instead.</summary>
    public bool SkipAble;

    public CallbackList OnTimelineStart = new();

    public CallbackList OnTimelineEnd = new();

    protected override void OnActivated()
    {
        Switch(true);
        OnTimelineStart.Invoke();
    }

    protected override void OnDeactivated()
    {
        Switch(false);
        OnTimelineEnd.Invoke();
    }

    // Switching off without a manager happens as the scene is torn down; there is nothing to hand back then.
    private void Switch(bool status)
    {
        var manager = TimelineManager.InstanceFor(this);
        if (manager.IsLive())
            manager.isTimeLine(status);
        else if (status)
            Runtime.Log.Warning($"TimelineEvents on '{Name}': there is no TimelineManager; cutscene mode is not switched on");
    }
}
