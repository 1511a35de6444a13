using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>One callback list that volumes and the action-button relay fire only while it is plugged into them.</summary>
public sealed class ConditionalTriggerEvents : Component
{
    public CallbackList OnTriggerEvent = new();

    /// <summary>Fires <see cref="OnTriggerEvent"/>.</summary>
    public void OnEvent() => OnTriggerEvent?.Invoke();
}
