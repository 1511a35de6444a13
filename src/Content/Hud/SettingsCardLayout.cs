using System.Globalization;
using FamilyDays.Content.Authoring;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;
using static FamilyDays.Content.Hud.SettingsRows;

namespace FamilyDays.Content.Hud;

/// <summary>
/// Lays out the settings card: a dimmed backdrop, the card with its page tabs, the rows of each page,
/// "Defaults" and "Back". Every page keeps one grid: names on the left, the value's control in one column
/// to the right (a wide button, or - and + with the value between them), the keys in three columns of
/// five (walking, actions, camera) with the line under them that tells how a rebinding went.
/// </summary>
public static class SettingsCardLayout
{
    /// <summary>The name of the card's backdrop object.</summary>
    public const string Name = "SettingsPanel";

    private static readonly string[] PageNames = ["Sound", "Display", "Graphics", "Controls", "Keys"];

    /// <summary>Builds the card (hidden) under <paramref name="parent"/>, a canvas.</summary>
    public static SettingsCard Build(SceneObject parent)
    {
        var backdrop = Backdrop(parent, Name, Dim);
        // A little below the middle, so the banner over its top edge stays clear of the window's.
        var card = Panel(backdrop, "Card", Anchor.Centre.Inset(0f, -20f).Sized(1560f, 900f), Cream, radius: 52f).SceneObject;
        var settings = backdrop.Add<SettingsCard>();
        HudResults.Banner(card, "Settings", Blue);
        for (var i = 0; i < PageNames.Length; i++)
        {
            var page = i;
            var tab = Button(card, PageNames[i] + "Tab", Anchor.Top.Inset(290f * (i - 2), 100f).Sized(270f, 84f), Blue, null, PageNames[i]);
            tab.OnClick.Bind(() => settings.ShowPage(page));
            var body = Box(card, PageNames[i] + "Page", Anchor.Top.Inset(0f, 205f).Sized(1480f, 560f));
            settings.Pages.Add((body, tab));
        }

        SoundPage(settings, settings.Pages[0].Body);
        DisplayPage(settings, settings.Pages[1].Body);
        GraphicsPage(settings, settings.Pages[2].Body);
        ControlsPage(settings, settings.Pages[3].Body);
        KeysPage(settings, settings.Pages[4].Body);
        var defaults = Button(card, "DefaultsButton", Anchor.Bottom.Inset(-230f, 40f).Sized(380f, 96f), Orange, SpriteShape.Restart, "Defaults");
        defaults.OnClick.Bind(settings.ResetToDefaults);
        var back = Button(card, "BackButton", Anchor.Bottom.Inset(230f, 40f).Sized(380f, 96f), Green, SpriteShape.Tick, "Back");
        back.OnClick.Bind(settings.Close);
        var scope = backdrop.Add<FocusScope>();
        // The focus starts on the first tab; Esc and B close the card as Back does.
        (scope.Default, scope.Back) = (settings.Pages[0].Tab, back);
        settings.Scope = scope;
        PanelEase.Overlay(backdrop, card);
        backdrop.SetActive(false);
        return settings;
    }

    private static void SoundPage(SettingsCard card, SceneObject page)
    {
        Volume(card, page, 0, "Music", GameSettings.MusicVolume);
        Volume(card, page, 1, "Effects", GameSettings.EffectsVolume);
    }

    private static void DisplayPage(SettingsCard card, SceneObject page)
    {
        Toggle(card, page, 0, "Full screen", GameSettings.FullScreen);
        Choice(card, page, 1, "Window size", s => $"{GameSettings.WindowSizes[s.Get(GameSettings.WindowSize)].Width} x {GameSettings.WindowSizes[s.Get(GameSettings.WindowSize)].Height}", NextWindowSize);
        Toggle(card, page, 2, "Vertical sync", GameSettings.VerticalSync);
    }

    private static void GraphicsPage(SettingsCard card, SceneObject page)
    {
        Choice(card, page, 0, "Shadows", s => ShadowNames[s.Get(GameSettings.Shadows)], NextShadows);
        Toggle(card, page, 1, "Smooth edges (next start)", GameSettings.Antialias);
        Choice(card, page, 2, "3D resolution", s => s.Get(GameSettings.ResolutionScale).ToString(CultureInfo.InvariantCulture) + " %", s =>
        {
            var scales = DisplaySettings.ResolutionScales;
            var at = Array.IndexOf(scales, s.Get(GameSettings.ResolutionScale));
            s.Set(GameSettings.ResolutionScale, scales[(at + 1) % scales.Length]);
        });
    }

    private static void ControlsPage(SettingsCard card, SceneObject page)
    {
        Stepper(card, page, 0, "Camera turn rate", GameSettings.TurnRate, 25, s => s.Get(GameSettings.TurnRate).ToString(CultureInfo.InvariantCulture) + " %");
        Toggle(card, page, 1, "Invert up and down", GameSettings.InvertVertical);
        Toggle(card, page, 2, "On-screen touch controls", GameSettings.TouchControls);
        Toggle(card, page, 3, "Pause on losing focus", GameSettings.PauseOnFocusLoss);
    }

    private static void KeysPage(SettingsCard card, SceneObject page)
    {
        // Each column is a name and its key, with more room between the columns than within one.
        const float columnStep = 490f, half = 220f, nameWidth = 250f, keyWidth = 175f, keysFont = 34f;
        var actions = BoundAction.All;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            // Walking, then the actions, then the camera: five a column.
            var (column, row) = i < 10 ? (i / 5, i % 5) : (2, i - 10);
            var middle = columnStep * (column - 1);
            var y = RowY(row);
            Text(page, action.Name + "Label", action.Name, Anchor.Top.Inset(middle - half + nameWidth * 0.5f, y).Sized(nameWidth, RowHeight), keysFont, Ink, TextAlignment.Left).Wrap = false;
            var button = Button(page, action.Name + "Key", Anchor.Top.Inset(middle + half - keyWidth * 0.5f, y).Sized(keyWidth, RowHeight), Blue, null, "");
            var caption = Caption(button);
            button.OnClick.Bind(() => card.Capture(action, caption));
            card.Values.Add((caption, s => PromptNames.Of(s.KeyOf(action))));
        }

        card.Note = Text(page, "KeysNote", SettingsCard.KeysHint, Anchor.Top.Inset(0f, RowY(5) - 6f).Sized(1440f, 52f), 32f, Ink.WithAlpha(0.75f));
        card.Note.Wrap = false;
    }

    // Offered from the cheapest to the finest; the stored numbers keep the order they had when shadows were only on or off.
    private static readonly ShadowQuality[] ShadowOrder = [ShadowQuality.Off, ShadowQuality.Sharp, ShadowQuality.Soft];
    private static readonly string[] ShadowNames = ["Off", "Soft", "Sharp"];

    private static void NextShadows(GameSettings s)
    {
        var at = Array.IndexOf(ShadowOrder, (ShadowQuality)s.Get(GameSettings.Shadows));
        s.Set(GameSettings.Shadows, (int)ShadowOrder[(at + 1) % ShadowOrder.Length]);
    }

    private static void NextWindowSize(GameSettings s)
    {
        // Only the sizes that fit the monitor are offered.
        var sizes = GameSettings.WindowSizes;
        var display = s.Display;
        var at = s.Get(GameSettings.WindowSize);
        for (var i = 1; i <= sizes.Count; i++)
        {
            var next = (at + i) % sizes.Count;
            if (display.Fits(sizes[next]) || next == 0)
            {
                s.Set(GameSettings.WindowSize, next);
                return;
            }
        }
    }
}
