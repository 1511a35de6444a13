using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>Fires its callbacks once, <see cref="Delay"/> seconds of game time after the scene starts: a showcase's stage directions.</summary>
public sealed class ShowcaseCue : Component
{
    public float Delay;

    public CallbackList Go = new();

    protected override void OnStarted() => CallLater(Delay, Go.Invoke);
}
