using FamilyDays.Game.frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The HUD's keyboard: E and Enter press the action button while it is shown and could be tapped, and
/// Esc shows or hides the pause panel. Nothing is pressed while the fader's overlay catches touches.
/// </summary>
public sealed class HudKeys : Component
{
    public Button? ActionButton;

    public SceneObject? PausePanel;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape))
            TogglePause();
        if ((input.GetKeyDown(Key.E) || input.GetKeyDown(Key.Return)) && CanPressAction())
            ActionButton!.Click();
    }

    /// <summary>Shows the pause panel, or hides it when shown (time itself is not paused yet).</summary>
    public void TogglePause()
    {
        if (PausePanel.IsLive() && !FaderBlocks())
            PausePanel!.SetActive(!PausePanel.ActiveSelf);
    }

    /// <summary>Whether a key may press the action button now: as a tap could (shown, interactable, visible controls) and no fade in the way.</summary>
    public bool CanPressAction() => ActionButton.IsLive() && ActionButton!.CanReceivePointer() && !FaderBlocks();

    private bool FaderBlocks()
    {
        var fader = Fading.InstanceFor(this)?.Fader;
        return fader.IsLive() && fader!.IsActiveAndEnabled && fader.CatchesTouches;
    }
}
