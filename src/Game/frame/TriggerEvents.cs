using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>
/// A tag-filtered trigger volume: a collider bearing one of <see cref="TriggerTags"/> fires the enter or
/// exit list, then the conditional relay plugged into that slot. Every listed entry that matches runs its
/// reaction, so a tag listed twice reacts twice. Leaving also hides the action button armed by a
/// <see cref="ButtonEventsAssign"/> on this volume. The two handlers are sealed so that a task or drop volume
/// deriving from it cannot lose the lists by forgetting a base call: it adds its own work in the hooks
/// (<see cref="OnEntering"/>, <see cref="OnEntered"/>, <see cref="OnExited"/>) and a drop volume, which
/// fires no exit lists, says so with <see cref="FiresExitLists"/>.
/// </summary>
public class TriggerEvents : VolumeListener
{
    public string[] TriggerTags = ["Player"];

    public CallbackList OnTriggerEnterEvent = new();

    public CallbackList OnTriggerExitEvent = new();

    public ConditionalTriggerEvents? OnEnterConditionalEvents;

    public ConditionalTriggerEvents? OnExitConditionalEvents;

    protected sealed override void OnVolumeEnter(Collider other)
    {
        OnEntering(other);
        var matches = MatchingEntries(other);
        for (var n = matches; n > 0; n--)
        {
            OnTriggerEnterEvent.Invoke();
            if (OnEnterConditionalEvents.IsLive())
                OnEnterConditionalEvents.OnEvent();
        }

        OnEntered(other, matches);
    }

    protected sealed override void OnVolumeExit(Collider other)
    {
        var matches = MatchingEntries(other);
        for (var n = FiresExitLists ? matches : 0; n > 0; n--)
        {
            OnTriggerExitEvent.Invoke();
            if (OnExitConditionalEvents.IsLive())
                OnExitConditionalEvents.OnEvent();
            var relay = SceneObject.Get<ButtonEventsAssign>();
            if (relay is not null && relay.Button.IsLive())
                relay.Button.SceneObject.SetActive(false);
        }

        OnExited(other, matches);
    }

    /// <summary>A collider entered, before any list fires (whether it bears a listed tag or not).</summary>
    protected virtual void OnEntering(Collider other) { }

    /// <summary>After the enter lists fired <paramref name="matches"/> times (0 when the collider bears no listed tag).</summary>
    protected virtual void OnEntered(Collider other, int matches) { }

    /// <summary>Whether leaving fires the exit list, the exit conditional events and hides the armed button.</summary>
    protected virtual bool FiresExitLists => true;

    /// <summary>After the exit lists fired (when <see cref="FiresExitLists"/>), with the collider's <paramref name="matches"/>.</summary>
    protected virtual void OnExited(Collider other, int matches) { }

    /// <summary>How many entries of <see cref="TriggerTags"/> the collider bears, by <see cref="CheckTags"/>: the reaction runs once per match.</summary>
    protected int MatchingEntries(Collider other)
    {
        var tags = TriggerTags;
        var n = 0;
        if (tags is null)
            return 0;
        for (var i = 0; i < tags.Length; i++)
        {
            if (CheckTags(other, tags[i]))
                n++;
        }

        return n;
    }

    /// <summary>Whether the object of <paramref name="other"/> bears exactly <paramref name="tag"/> (case-sensitive, no allocation).</summary>
    public virtual bool CheckTags(Collider other, string tag) => TagTest.Bears(other, tag);

    public void AddOnEnterConditionalEvent(ConditionalTriggerEvents events) => OnEnterConditionalEvents = events;

    public void RemoveOnEnterConditionalEvent() => OnEnterConditionalEvents = null;

    public void AddOnExitConditionalEvent(ConditionalTriggerEvents events) => OnExitConditionalEvents = events;

    public void RemoveOnExitConditionalEvent() => OnExitConditionalEvents = null;
}
