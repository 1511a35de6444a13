using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The HUD's keyboard: E and Enter press the action button while it is shown and could be tapped, and
/// Esc pauses and resumes through the HUD's commands. While the pause panel is up it takes the keys: E and
/// Enter press its resume button, never the world behind it. Nothing is pressed while the fader's overlay
/// catches touches.
/// </summary>
public sealed class HudKeys : Component
{
    public Button? ActionButton;

    public SceneObject? PausePanel;

    /// <summary>The HUD whose pause and resume commands Esc uses.</summary>
    public UIManager? Hud;

    /// <summary>The pause panel's button that E and Enter press while it is up.</summary>
    public Button? PauseDefault;

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape))
            TogglePause();
        if (!input.GetKeyDown(Key.E) && !input.GetKeyDown(Key.Return))
            return;
        if (IsPaused)
        {
            if (PauseDefault.IsLive() && !FaderBlocks())
                PauseDefault!.Click();
        }
        else if (CanPressAction())
        {
            ActionButton!.Click();
        }
    }

    private bool IsPaused => PausePanel.IsLive() && PausePanel!.ActiveSelf;

    /// <summary>Pauses (panel up, world held), or resumes when paused.</summary>
    public void TogglePause()
    {
        if (!PausePanel.IsLive() || FaderBlocks())
            return;
        var paused = IsPaused;
        if (Hud.IsLive())
        {
            if (paused)
                Hud!.resumeButton();
            else
                Hud!.pauseButton();
            return;
        }

        PausePanel!.SetActive(!paused);
    }

    /// <summary>Whether a key may press the action button now: as a tap could (shown, interactable, visible controls) and no fade in the way.</summary>
    public bool CanPressAction() => ActionButton.IsLive() && ActionButton!.CanReceivePointer() && !FaderBlocks();

    private static bool FaderBlocks()
    {
        var fader = Fading.Instance?.Fader;
        return fader.IsLive() && fader!.IsActiveAndEnabled && fader.CatchesTouches;
    }
}
