using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>
/// The main menu on the keyboard: E presses Play, as it presses the HUD's buttons (Enter and Space press
/// the focused button, Play until the player moves the focus). Like a tap, nothing reacts once the scene's UI input is switched off.
/// </summary>
public sealed class MenuKeys : Component
{
    public Button? Play;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        var ui = UiSystem.Of(Runtime);
        // Not while a card in front (the settings) covers Play.
        if (!Play.IsLive() || !Play.SceneObject.ActiveInTree || !ui.PointerInputOn() || ui.Focus.Listening || !ui.IsReachable(Play))
            return;
        if (input.GetKeyDown(Key.E) || (!ui.Focus.TookKeys && (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.Space))))
            Play.Click();
    }
}
