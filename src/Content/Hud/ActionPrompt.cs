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

    // Canvas units per character of the caption at its size: the text font's average advance, rounded up
    // (wide letters such as W and m run past 25, so a short name like "Wake Sam" needs the 28).
    private const float CharacterWidth = 28f;
    private const float Padding = 70f;
    private const float BadgeRoom = 80f;

    /// <summary>The badge's inset from the button's right end and its size, in canvas units, as built.</summary>
    public const float BadgeInset = 22f, BadgeSize = 64f;

    /// <summary>Clear canvas units kept between the caption's box and the key badge, so the name never runs into the key.</summary>
    public const float BadgeGap = 16f;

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
        var width = MathF.Max(MinimumWidth, Caption.Text.Length * CharacterWidth + Padding + (badge ? BadgeRoom : 0f));
        Button!.Layout.SizeDelta = Button.Layout.SizeDelta with { X = width };
        // The caption's box spans the button from its left margin to just short of the badge (or of the
        // right margin by touch); a name wider than that is drawn smaller rather than under the key.
        const float margin = 10f;
        var right = badge ? BadgeInset + BadgeSize + BadgeGap : margin;
        var caption = Caption.Layout;
        caption.SizeDelta = caption.SizeDelta with { X = width - margin - right };
        caption.AnchoredPosition = caption.AnchoredPosition with { X = (margin - right) / 2f };
    }
}
