using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.frame;

/// <summary>Presses a button from a callback list: every listener of its click list runs, interactable or not.</summary>
public sealed class ButtonInvoker : Component
{
    public Button? Button;

    public void OnClickInvokeButtton()
    {
        if (!Button.IsLive())
        {
            Runtime.Log.Warning($"ButtonInvoker on '{Name}' has no live button to press");
            return;
        }

        Button.OnClick.Invoke();
    }
}
