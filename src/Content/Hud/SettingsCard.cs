using FamilyDays.Game.settings;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The settings card, opened from the main menu and from the pause card: four pages (sound, display,
/// controls, keys) whose buttons show each setting's value and change it at once, sliders for the two
/// volumes, "Defaults" and "Back". A key button waits for the next key pressed and binds it (Esc or the
/// pad's B gives up, except for the pause action, which may take Esc back); the line under the keys says
/// what happened: the key taken, the action that gave its key up in exchange, or why a key is kept.
/// </summary>
public sealed class SettingsCard : Component
{
    /// <summary>The buttons and sliders that show a value, refreshed whenever a setting changes.</summary>
    public readonly List<(TextLabel Label, Func<GameSettings, string> Text)> Values = [];

    public readonly List<(Slider Slider, Setting Setting)> Sliders = [];

    /// <summary>Each page's body and its tab button.</summary>
    public readonly List<(SceneObject Body, Button Tab)> Pages = [];

    public FocusScope? Scope;

    /// <summary>The line under the keys that tells how a rebinding went.</summary>
    public TextLabel? Note;

    /// <summary>What the note says while nothing has been rebound yet.</summary>
    public const string KeysHint = "Press a button, then the new key. Arrows, Tab, Enter and Esc stay as they are.";

    private BoundAction? _capturing;
    private TextLabel? _capturingLabel;
    private long _capturedAt;

    /// <summary>The action waiting for its key, or null.</summary>
    public BoundAction? Capturing => _capturing;

    /// <summary>Shows the card on its first page.</summary>
    public void Open()
    {
        SceneObject.SetActive(true);
        ShowPage(0);
        Tell(KeysHint);
        Refresh();
    }

    public void Close()
    {
        StopCapture();
        SceneObject.SetActive(false);
    }

    public void ShowPage(int page)
    {
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].Body.SetActive(i == page);
            Pages[i].Tab.NormalColour = i == page ? HudWidgets.Orange : HudWidgets.Blue;
        }
    }

    /// <summary>Waits for the key to put <paramref name="action"/> on.</summary>
    public void Capture(BoundAction action, TextLabel label)
    {
        StopCapture();
        (_capturing, _capturingLabel, _capturedAt) = (action, label, Runtime.Clock.FrameCount);
        label.Text = "Press";
        Tell($"Press the new key for {action.Name} (Esc gives up)");
        if (Scope.IsLive())
            Scope.Listening = true;
    }

    public void ResetToDefaults()
    {
        GameSettings.Of(Runtime).ResetToDefaults();
        Tell("Every setting and key is back as it was made");
    }

    protected override void OnActivated() => GameSettings.Of(Runtime).Changed += Refresh;

    protected override void OnDeactivated()
    {
        GameSettings.Of(Runtime).Changed -= Refresh;
        StopCapture();
    }

    protected override void OnFrame()
    {
        // The press that opened the wait is not the key chosen.
        if (_capturing is null || Runtime.Clock.FrameCount == _capturedAt)
            return;
        var input = Runtime.Input;
        if (input.GetGamepadButtonDown(GamepadButton.East) || (input.GetKeyDown(Key.Escape) && _capturing.GameKey != Key.Escape))
        {
            Tell($"{_capturing.Name} stays on {PromptNames.Of(GameSettings.Of(Runtime).KeyOf(_capturing))}");
            StopCapture();
            Refresh();
            return;
        }

        // The key as it is on the keyboard: one whose own action moved elsewhere may be taken again.
        var pressed = input.KeyboardKeyPressed;
        if (pressed == Key.None || !Enum.IsDefined(pressed))
            return;
        var action = _capturing;
        if (!action.MayTake(pressed))
        {
            // Still waiting: the player only has to press another key.
            Tell($"{PromptNames.Of(pressed)} {BoundAction.KeptFor(pressed)}: pick another key for {action.Name}");
            return;
        }

        var settings = GameSettings.Of(Runtime);
        var old = settings.KeyOf(action);
        StopCapture();
        var gaveWay = settings.Bind(action, pressed);
        Tell(gaveWay is null
            ? $"{action.Name} is on {PromptNames.Of(pressed)} now"
            : $"{action.Name} is on {PromptNames.Of(pressed)} now, and {gaveWay.Name} took {PromptNames.Of(old)} in exchange");
        Refresh();
    }

    private void Tell(string text)
    {
        if (Note.IsLive())
            Note.Text = text;
    }

    private void StopCapture()
    {
        _capturing = null;
        _capturingLabel = null;
        if (Scope.IsLive())
            Scope.Listening = false;
    }

    private void Refresh()
    {
        var settings = GameSettings.Of(Runtime);
        foreach (var (label, text) in Values)
        {
            if (label.IsLive() && label != _capturingLabel)
                label.Text = text(settings);
        }

        foreach (var (slider, setting) in Sliders)
        {
            if (slider.IsLive())
                slider.Value = settings.Get(setting);
        }
    }
}
