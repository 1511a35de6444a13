using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

/// <summary>
/// A drop volume: while the player is inside, the HUD's action button puts the carried object away (it is
/// hidden, the carry slot empties and <see cref="OnClick"/> fires). Leaving hides the button; a drop volume
/// never fires its exit callbacks.
/// </summary>
public sealed class DropObject : TriggerEvents
{
    /// <summary>The HUD manager, cached when the volume starts.</summary>
    public UIManager? UI;

    /// <summary>Fired after a successful drop.</summary>
    public CallbackList OnClick = new();

    private Action? _drop;

    protected override void OnStarted() => UI = UIManager.InstanceFor(this);

    protected override void OnEntered(Collider other, int matches)
    {
        for (var n = matches; n > 0; n--)
            ActivateButton();
    }

    // A drop volume never fires its exit lists: leaving only takes the action button away.
    protected override bool FiresExitLists => false;

    protected override void OnExited(Collider other, int matches)
    {
        for (var n = matches; n > 0; n--)
            ActivateButtonOff();
    }

    /// <summary>Shows the action button with <see cref="Drop"/> as its only run-time listener.</summary>
    public void ActivateButton()
    {
        var button = ActionButton();
        if (button is null)
            return;
        button.SceneObject.SetActive(true);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(_drop ??= Drop);
    }

    /// <summary>Hides the action button and clears its run-time listeners.</summary>
    public void ActivateButtonOff()
    {
        var button = ActionButton();
        if (button is null)
            return;
        button.SceneObject.SetActive(false);
        button.OnClick.RemoveAllListeners();
    }

    /// <summary>Puts the carried object away; with nothing carried the button stays shown and armed.</summary>
    public void Drop()
    {
        var slot = PickObjRefrence.OfPlayer(this);
        if (slot is null || !slot.pickObjRef.IsLive())
            return;
        slot.pickObjRef.SceneObject.SetActive(false);
        slot.pickObjRef = null;
        OnClick.Invoke();
        ActivateButtonOff();
    }

    private Platform.Ui.Button? ActionButton()
    {
        var button = UI.IsLive() ? UI.ActionButton : UIManager.InstanceFor(this)?.ActionButton;
        if (button.IsLive())
            return button;
        Runtime.Log.Once($"DropObject.NoButton:{Name}", Platform.Diagnostics.LogLevel.Warning, $"drop volume '{Name}' finds no HUD action button to arm");
        return null;
    }
}
