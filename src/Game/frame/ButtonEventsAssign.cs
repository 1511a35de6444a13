using FamilyDays.Game.ui;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.frame;

/// <summary>
/// Arms the HUD's shared action button with a volume's press reaction. Every arming first clears the
/// button's run-time listeners, so the button has one owner at most: the relay that armed it last. A
/// press acts once, then hides the button until something arms it again.
/// </summary>
public sealed class ButtonEventsAssign : Component
{
    /// <summary>The button armed; left empty, it is filled with the HUD's action button on first arming and kept.</summary>
    public Button? Button;

    /// <summary>What a press of the armed button does.</summary>
    public CallbackList OnButtonClick = new();

    /// <summary>Fired after <see cref="OnButtonClick"/> while plugged in.</summary>
    public ConditionalTriggerEvents? ConditionalEvents;

    /// <summary>What the armed button says it does ("Take the pan"); empty says the HUD's plain "Use".</summary>
    public string ActionName = "";

    /// <summary>Shows the button with this relay's own press handler as its one run-time listener.</summary>
    public void AssignEvents() => AssignEvents(Events);

    /// <summary>Shows the button with <paramref name="action"/> as its one run-time listener.</summary>
    public void AssignEvents(Action action)
    {
        if (!Button.IsLive())
        {
            Button = UIManager.InstanceFor(this)?.ActionButton;
            if (!Button.IsLive())
            {
                Runtime.Log.Warning($"ButtonEventsAssign on '{Name}' finds no action button in the HUD; nothing is armed");
                Button = null;
                return;
            }
        }

        Button.SceneObject.SetActive(true);
        Button.OnClick.RemoveAllListeners();
        Button.OnClick.AddListener(action);
        UIManager.InstanceFor(this)?.NameAction(ActionName);
    }

    /// <summary>Hides the button and clears its run-time listeners.</summary>
    public void CancelAssignEvents()
    {
        if (!Button.IsLive())
            return;
        Button.SceneObject.SetActive(false);
        Button.OnClick.RemoveAllListeners();
    }

    /// <summary>The press: the click list, the plugged-in conditional list, then the button is disarmed and hidden.</summary>
    public void Events()
    {
        OnButtonClick.Invoke();
        if (ConditionalEvents.IsLive())
            ConditionalEvents.OnTriggerEvent.Invoke();
        if (!Button.IsLive())
            return;
        Button.OnClick.RemoveAllListeners();
        Button.SceneObject.SetActive(false);
    }

    public void AddConditionalEvent(ConditionalTriggerEvents events) => ConditionalEvents = events;

    public void RemoveConditionalEvent() => ConditionalEvents = null;
}
