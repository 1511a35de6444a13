using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The action button's face: it is as wide as the name of what it does, and on the desktop it carries the
/// key that presses it (E) on a badge at its right end; where the player plays by touch the badge goes.
/// </summary>
public sealed class ActionPrompt : Component
{
    /// <summary>The key a desktop player presses instead of tapping, as made (the badge follows rebinding and the gamepad).</summary>
    public const string KeyName = "E";

    /// <summary>The narrowest the button gets, in canvas units: a short name still makes a big target.</summary>
    public const float MinimumWidth = 230f;

    // Canvas units per character of the caption at its size: the text font's average advance, rounded up.
    private const float CharacterWidth = 25f;
    private const float Padding = 70f;
    private const float BadgeRoom = 80f;

    public Button? Button;

    public TextLabel? Caption;

    /// <summary>The key badge, shown while the player plays by keyboard and mouse.</summary>
    public SceneObject? KeyBadge;

    /// <summary>The badge's label, which names the key or pad button of the device used last.</summary>
    public KeyPrompt? KeyLabel;

    /// <summary>The touch controls, which say whether the player plays by touch.</summary>
    public TouchControls? Touch;

    private string? _laidOut;
    private bool? _badge;

    /// <summary>The name of what the button does, as drawn.</summary>
    public string Label => Caption.IsLive() ? Caption!.Text : "";

    /// <summary>The key shown on the button, or the empty string where the player plays by touch.</summary>
    public string Key => KeyBadge.IsLive() && KeyBadge!.ActiveSelf ? (KeyLabel.IsLive() ? KeyLabel.KeyName : KeyName) : "";

    protected override void OnFrame()
    {
        if (!Button.IsLive() || !Caption.IsLive())
            return;
        var badge = !(Touch.IsLive() && Touch!.Shown);
        if (_laidOut == Caption!.Text && _badge == badge)
            return;
        _laidOut = Caption.Text;
        _badge = badge;
        if (KeyBadge.IsLive())
            KeyBadge!.SetActive(badge);
        var room = badge ? BadgeRoom : 0f;
        var width = MathF.Max(MinimumWidth, Caption.Text.Length * CharacterWidth + Padding + room);
        Button!.Layout.SizeDelta = Button.Layout.SizeDelta with { X = width };
        var caption = Caption.Layout;
        caption.SizeDelta = caption.SizeDelta with { X = width - room - 20f };
        caption.AnchoredPosition = caption.AnchoredPosition with { X = -room / 2f };
    }
}
