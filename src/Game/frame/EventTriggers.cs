using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>Callback lists fired at the lifecycle moments of its object: created, each activation, start, each deactivation.</summary>
public sealed class EventTriggers : Component
{
    public CallbackList OnAwakeEvent = new();

    public CallbackList OnEnableEvent = new();

    public CallbackList OnStartEvent = new();

    public CallbackList OnDisableEvents = new();

    protected override void OnCreated() => OnAwakeEvent.Invoke();

    protected override void OnActivated() => OnEnableEvent.Invoke();

    protected override void OnStarted() => OnStartEvent.Invoke();

    protected override void OnDeactivated() => OnDisableEvents.Invoke();
}
