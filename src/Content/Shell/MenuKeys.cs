using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Shell;

/// <summary>
/// The main menu on the keyboard: Enter, Space or E press Play, as they press the HUD's and the level
/// selection's buttons. Like a tap, nothing reacts once the scene's UI input is switched off.
/// </summary>
public sealed class MenuKeys : Component
{
    public Button? Play;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (!Play.IsLive() || !Play.SceneObject.ActiveInTree || !UiSystem.Of(Runtime).PointerInputOn())
            return;
        if (input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.E))
            Play.Click();
    }
}
