using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// A label that names a key: it says the key the player presses for <see cref="GameKey"/> (as rebound), or
/// <see cref="Pad"/>'s button once the gamepad was used last, and changes as the player changes device.
/// </summary>
public sealed class KeyPrompt : Component
{
    public TextLabel? Label;

    /// <summary>The text, with {0} where the key's name goes.</summary>
    public string Format = "{0}";

    public Key GameKey = Key.E;

    public GamepadButton Pad = GamepadButton.West;

    /// <summary>What to say instead in touch play (touch controls on, or a finger seen), where no key is pressed; null: the key's text always.</summary>
    public string? ByTouch;

    private bool _touchSeen;

    private string? _name;

    /// <summary>The key's name shown now.</summary>
    public string KeyName => _name ?? PromptNames.For(Runtime.Input, GameKey, Pad);

    protected override void OnFrame()
    {
        _touchSeen |= Runtime.Input.TouchCount > 0;
        if (ByTouch is not null && TouchControls.IsTouchPlay(Runtime, _touchSeen))
        {
            if (Label.IsLive() && !ReferenceEquals(_name, ByTouch))
                Label.Text = _name = ByTouch;
            return;
        }

        var name = PromptNames.For(Runtime.Input, GameKey, Pad);
        if (name == _name || !Label.IsLive())
            return;
        _name = name;
        // A bare name needs no formatting: the names are made once, so a badge appearing allocates nothing.
        Label.Text = Format == "{0}" ? name : string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, name);
    }
}
