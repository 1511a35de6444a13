using System.Globalization;
using FamilyDays.Content.Authoring;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>Lays out the settings card: a dimmed backdrop, the card with its page tabs, the rows of each page, "Defaults" and "Back".</summary>
public static class SettingsCardLayout
{
    /// <summary>The name of the card's backdrop object.</summary>
    public const string Name = "SettingsPanel";

    private const float RowHeight = 96f;
    private static readonly string[] PageNames = ["Sound", "Display", "Controls", "Keys"];

    /// <summary>Builds the card (hidden) under <paramref name="parent"/>, a canvas.</summary>
    public static SettingsCard Build(SceneObject parent)
    {
        var backdrop = Backdrop(parent, Name, Dim);
        var card = Panel(backdrop, "Card", Anchor.Centre.Sized(1500f, 860f), Cream, radius: 52f).SceneObject;
        var settings = backdrop.Add<SettingsCard>();
        HudResults.Banner(card, "Settings", Blue);
        for (var i = 0; i < PageNames.Length; i++)
        {
            var page = i;
            var tab = Button(card, PageNames[i] + "Tab", Anchor.Top.Inset(-480f + 320f * i, 110f).Sized(290f, 90f), Blue, null, PageNames[i]);
            tab.OnClick.Bind(() => settings.ShowPage(page));
            var body = Box(card, PageNames[i] + "Page", Anchor.Top.Inset(0f, 220f).Sized(1400f, 500f));
            settings.Pages.Add((body, tab));
        }

        SoundPage(settings, settings.Pages[0].Body);
        DisplayPage(settings, settings.Pages[1].Body);
        ControlsPage(settings, settings.Pages[2].Body);
        KeysPage(settings, settings.Pages[3].Body);
        var defaults = Button(card, "DefaultsButton", Anchor.Bottom.Inset(-230f, 50f).Sized(380f, 100f), Orange, SpriteShape.Restart, "Defaults");
        defaults.OnClick.Bind(settings.ResetToDefaults);
        var back = Button(card, "BackButton", Anchor.Bottom.Inset(230f, 50f).Sized(380f, 100f), Green, SpriteShape.Tick, "Back");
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
        Choice(card, page, 3, "Shadows", s => ShadowNames[s.Get(GameSettings.Shadows)], NextShadows);
        Toggle(card, page, 4, "Smooth edges (next start)", GameSettings.Antialias);
        Choice(card, page, 5, "3D resolution", s => s.Get(GameSettings.ResolutionScale).ToString(CultureInfo.InvariantCulture) + " %", s =>
        {
            var scales = DisplaySettings.ResolutionScales;
            var at = Array.IndexOf(scales, s.Get(GameSettings.ResolutionScale));
            s.Set(GameSettings.ResolutionScale, scales[(at + 1) % scales.Length]);
        });
    }

    private static void ControlsPage(SettingsCard card, SceneObject page)
    {
        Stepper(card, page, 0, "Mouse turn rate", GameSettings.TurnRate, 25, s => s.Get(GameSettings.TurnRate).ToString(CultureInfo.InvariantCulture) + " %");
        Toggle(card, page, 1, "Invert up and down", GameSettings.InvertVertical);
        Toggle(card, page, 2, "On-screen touch controls", GameSettings.TouchControls);
        Toggle(card, page, 3, "Pause when the window loses focus", GameSettings.PauseOnFocusLoss);
    }

    private static void KeysPage(SettingsCard card, SceneObject page)
    {
        var actions = BoundAction.All;
        for (var i = 0; i < actions.Count; i++)
        {
            var action = actions[i];
            var (column, row) = (i / 5, i % 5);
            var x = column == 0 ? -350f : 350f;
            Text(page, action.Name + "Label", action.Name, Anchor.Top.Inset(x - 150f, 10f + row * 96f).Sized(300f, 86f), 38f, Ink, TextAlignment.Left);
            var button = Button(page, action.Name + "Key", Anchor.Top.Inset(x + 160f, 10f + row * 96f).Sized(260f, 86f), Blue, null, "");
            var caption = Caption(button);
            button.OnClick.Bind(() => card.Capture(action, caption));
            card.Values.Add((caption, s => PromptNames.Of(s.KeyOf(action))));
        }
    }

    private static void Volume(SettingsCard card, SceneObject page, int row, string name, Setting setting)
    {
        var y = RowY(row);
        Label(page, name, y);
        Step(card, page, name, setting, -10, y, -150f);
        var slider = Box(page, name + "Slider", Anchor.Top.Inset(150f, y + 23f).Sized(440f, 44f)).Add<Slider>();
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (setting.Min, setting.Max, true);
        slider.Value = setting.Default;
        (slider.FillColour, slider.TrackColour) = (Orange, Rgba.FromBytes(72, 52, 40, 60));
        slider.OnValueChanged.AddListener(v => GameSettingsOf(card).Set(setting, (int)v));
        card.Sliders.Add((slider, setting));
        Step(card, page, name, setting, 10, y, 450f);
        ValueText(card, page, name, y, s => s.Get(setting).ToString(CultureInfo.InvariantCulture) + " %");
    }

    private static void Stepper(SettingsCard card, SceneObject page, int row, string name, Setting setting, int step, Func<GameSettings, string> text)
    {
        var y = RowY(row);
        Label(page, name, y);
        Step(card, page, name, setting, -step, y, -150f);
        ValueText(card, page, name, y, text, 0f);
        Step(card, page, name, setting, step, y, 150f);
    }

    private static void Step(SettingsCard card, SceneObject page, string name, Setting setting, int by, float y, float x)
    {
        var button = Button(page, name + (by < 0 ? "Down" : "Up"), Anchor.Top.Inset(x, y).Sized(100f, 86f), Blue, null, by < 0 ? "-" : "+");
        button.OnClick.Bind(() => GameSettingsOf(card).Set(setting, GameSettingsOf(card).Get(setting) + by));
    }

    private static void Toggle(SettingsCard card, SceneObject page, int row, string name, Setting setting)
        => Choice(card, page, row, name, s => s.Get(setting) != 0 ? "On" : "Off", s => s.Set(setting, s.Get(setting) != 0 ? 0 : 1));

    private static void Choice(SettingsCard card, SceneObject page, int row, string name, Func<GameSettings, string> text, Action<GameSettings> next)
    {
        var y = RowY(row);
        Label(page, name, y);
        var button = Button(page, name + "Button", Anchor.Top.Inset(150f, y).Sized(500f, 86f), Blue, null, "");
        button.OnClick.Bind(() => next(GameSettingsOf(card)));
        card.Values.Add((Caption(button), text));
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

    private static void Label(SceneObject page, string name, float y)
        => Text(page, name + "Label", name, Anchor.Top.Inset(-470f, y).Sized(460f, 86f), 38f, Ink, TextAlignment.Left);

    private static void ValueText(SettingsCard card, SceneObject page, string name, float y, Func<GameSettings, string> text, float x = 600f)
        => card.Values.Add((Text(page, name + "Value", "", Anchor.Top.Inset(x, y).Sized(160f, 86f), 38f, Ink), text));

    private static TextLabel Caption(Button button) => button.SceneObject.Transform.Find("Caption")!.SceneObject.Get<TextLabel>()!;

    private static GameSettings GameSettingsOf(SettingsCard card) => GameSettings.Of(card.Runtime);

    private static float RowY(int row) => 10f + row * RowHeight;
}
