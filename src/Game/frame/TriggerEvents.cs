using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>
/// A tag-filtered trigger volume: a collider bearing one of <see cref="TriggerTags"/> fires the enter or
/// exit list, then the conditional relay plugged into that slot. Every listed entry that matches runs its
/// reaction, so a tag listed twice reacts twice. Leaving also hides the action button armed by a
/// <see cref="ButtonEventsAssign"/> on this volume. Task and drop volumes derive from it and call the base handlers.
/// </summary>
public class TriggerEvents : VolumeListener
{
    public string[] TriggerTags = ["Player"];

    public CallbackList OnTriggerEnterEvent = new();

    public CallbackList OnTriggerExitEvent = new();

    public ConditionalTriggerEvents? OnEnterConditionalEvents;

    public ConditionalTriggerEvents? OnExitConditionalEvents;

    protected override void OnVolumeEnter(Collider other)
    {
        for (var n = MatchingEntries(other); n > 0; n--)
        {
            OnTriggerEnterEvent.Invoke();
            if (OnEnterConditionalEvents.IsLive())
                OnEnterConditionalEvents.OnEvent();
        }
    }

    protected override void OnVolumeExit(Collider other)
    {
        for (var n = MatchingEntries(other); n > 0; n--)
        {
            OnTriggerExitEvent.Invoke();
            if (OnExitConditionalEvents.IsLive())
                OnExitConditionalEvents.OnEvent();
            var relay = SceneObject.Get<ButtonEventsAssign>();
            if (relay is not null && relay.Button.IsLive())
                relay.Button.SceneObject.SetActive(false);
        }
    }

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
