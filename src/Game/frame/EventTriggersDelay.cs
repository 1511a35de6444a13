using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.frame;

/// <summary>Fires <see cref="OnEnableEvent"/> <see cref="EnableDelay"/> seconds of scaled time after each activation; deactivation discards the wait.</summary>
public sealed class EventTriggersDelay : Component
{
    public float EnableDelay;

    public CallbackList OnEnableEvent = new();

    protected override void OnActivated() => StartSequence(Wait());

    private IEnumerator<SequenceWait> Wait()
    {
        yield return SequenceWait.Seconds(EnableDelay);
        OnEnableEvent.Invoke();
    }
}
