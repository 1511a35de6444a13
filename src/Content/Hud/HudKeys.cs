using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The HUD's keyboard acts on the panel in front. While a front panel (a question, the alert, a result
/// panel) is shown, E and Enter press its confirming button and Esc its cancelling one (a question's
/// No) or, where the panel allows, the confirming one too. While the
/// pause panel is up it takes the keys: E and Enter press its resume button, never the world behind it,
/// and Esc resumes. Once every task is done, E and Enter press the task panel's finish button. Otherwise
/// E and Enter press the action button while it is shown and could be tapped,
/// and Esc pauses through the HUD's commands. On a gamepad X stands for E and Start for Esc. Nothing is pressed while the fader's overlay catches touches.
/// </summary>
public sealed class HudKeys : Component
{
    private readonly List<(SceneObject Panel, Button Confirm, bool Escape, Button? Cancel)> _front = [];

    public Button? ActionButton;

    public SceneObject? PausePanel;

    /// <summary>The HUD whose pause and resume commands Esc uses.</summary>
    public UIManager? Hud;

    /// <summary>The pause panel's button that E and Enter press while it is up.</summary>
    public Button? PauseDefault;

    /// <summary>The task panel's finish button, which E and Enter press once every task is done.</summary>
    public Button? FinishButton;

    /// <summary>
    /// Adds a panel that, while shown, takes the keys: E and Enter (and Esc when <paramref name="escape"/>)
    /// press <paramref name="confirm"/>; with a <paramref name="cancel"/> button, Esc presses that instead.
    /// Panels added first are in front of those added later.
    /// </summary>
    public void AddFrontPanel(SceneObject panel, Button confirm, bool escape, Button? cancel = null) => _front.Add((panel, confirm, escape, cancel));

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        // A panel with the focus in front has taken Enter and Esc (and the pad's buttons) for its own buttons.
        var focus = UiSystem.Of(Runtime).Focus;
        if (focus.Listening)
            return;
        var took = focus.TookKeys;
        var confirm = input.GetKeyDown(Key.E) || input.GetGamepadButtonDown(GamepadButton.West) || (!took && input.GetKeyDown(Key.Return));
        var escape = !took && (input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.Start));
        if (!confirm && !escape)
            return;
        // The pause card is in front of everything, the help text and alerts included.
        if (IsPaused)
        {
            if (escape)
                TogglePause();
            else if (PauseDefault.IsLive() && UiSystem.Of(Runtime).IsReachable(PauseDefault))
                PauseDefault.Click();
            return;
        }

        foreach (var (panel, button, escapes, cancel) in _front)
        {
            if (!panel.IsLive() || !panel.ActiveInTree)
                continue;
            var pressed = escape && cancel is not null ? cancel : confirm || (escape && escapes) ? button : null;
            if (pressed.IsLive() && pressed!.CanReceivePointer() && !FaderBlocks())
                pressed.Click();
            return;
        }

        if (escape)
            TogglePause();
        if (!confirm)
            return;
        if (CanFinish())
        {
            FinishButton!.Click();
        }
        else if (CanPressAction())
        {
            ActionButton!.Click();
        }
    }

    private bool IsPaused => PausePanel.IsLive() && PausePanel.ActiveSelf;

    /// <summary>Pauses (panel up, world held), or resumes when paused.</summary>
    public void TogglePause()
    {
        if (!PausePanel.IsLive() || FaderBlocks())
            return;
        var paused = IsPaused;
        if (Hud.IsLive())
        {
            if (paused)
                Hud.resumeButton();
            else
                Hud.pauseButton();
            return;
        }

        PausePanel.SetActive(!paused);
    }

    /// <summary>Whether the activity waits for the finish press: every task done, the finish not yet pressed.</summary>
    public bool CanFinish()
    {
        var activity = ActivityManager.InstanceFor(this)?.CurrentActivity;
        return activity.IsLive() && activity.IsFinishable && !activity.IsFinishing && FinishButton.IsLive()
            && FinishButton.SceneObject.ActiveInTree && !FaderBlocks();
    }

    /// <summary>Whether a key may press the action button now: as a tap could (shown, interactable, visible controls) and no fade in the way.</summary>
    public bool CanPressAction() => ActionButton.IsLive() && ActionButton.CanReceivePointer() && !FaderBlocks();

    private bool FaderBlocks()
    {
        var fader = Fading.InstanceFor(this)?.Fader;
        return fader.IsLive() && fader.IsActiveAndEnabled && fader.CatchesTouches;
    }
}
