/*
 * Builds the rows of a settings page as label, button and slider objects placed by row index. A
 * public row method turns the index into a height, adds the name, then adds controls whose
 * handlers write to the game settings. Text that depends on a setting is not filled in here: each
 * row hands the card a label paired with a function that reads the value, and volume rows also
 * hand over their slider. A new kind of row must register its label the same way, or its text
 * stays empty.
 */
using System.Globalization;
using FamilyDays.Content.Authoring;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>
/// The rows of the settings card, on one grid: the setting's name from the left, its control in one
/// column to the right: a wide button showing the value, - and + around it, or a slider between them.
/// </summary>
internal static class SettingsRows
{
    /// <summary>
    /// A row is 84 high in a step of 100, which leaves 16 between neighbours.
    /// </summary>
    public const float RowStep = 100f, RowHeight = 84f, FontSize = 38f;

    /// <summary>Where the names start, and the middle and width of the value column, from the page's middle.</summary>
    private const float LabelLeft = -700f, LabelWidth = 620f, ValueMiddle = 300f, ValueWidth = 560f, StepWidth = 100f;

    public static void Volume(SettingsCard card, SceneObject page, int row, string name, Setting setting)
    {
        var y = RowY(row);
        Label(page, name, y);
        // The button's middle is 300 - (560 - 100) / 2 = 70, so it covers 20 to 120, flush with
        // the column's left edge.
        Step(card, page, name, setting, -10, y, ValueMiddle - (ValueWidth - StepWidth) * 0.5f);
        // 560 - 200 - 60 = 300, which leaves 30 between the slider and the button on either side.
        const float sliderWidth = ValueWidth - 2f * StepWidth - 60f;
        var slider = Box(page, name + "Slider", Anchor.Top.Inset(ValueMiddle, y + 20f).Sized(sliderWidth, 44f)).Add<Slider>();
        (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (setting.Min, setting.Max, true);
        slider.Value = setting.Default;
        (slider.FillColour, slider.TrackColour) = (Orange, Rgba.FromBytes(72, 52, 40, 60));
        // Attached after the starting value is assigned, so that building the row cannot write the
        // default over the player's stored volume.
        slider.OnValueChanged.AddListener(v => GameSettingsOf(card).Set(setting, (int)v));
        card.Sliders.Add((slider, setting));
        Step(card, page, name, setting, 10, y, ValueMiddle + (ValueWidth - StepWidth) * 0.5f);
        // The slider fills the column's middle, so the percentage stands outside it, centred at
        // 660.
        ValueText(card, page, name, y, s => s.Get(setting).ToString(CultureInfo.InvariantCulture) + " %", ValueMiddle + ValueWidth * 0.5f + 80f, 140f);
    }

    public static void Stepper(SettingsCard card, SceneObject page, int row, string name, Setting setting, int step, Func<GameSettings, string> text)
    {
        var y = RowY(row);
        Label(page, name, y);
        Step(card, page, name, setting, -step, y, ValueMiddle - (ValueWidth - StepWidth) * 0.5f);
        ValueText(card, page, name, y, text, ValueMiddle, ValueWidth - 2f * StepWidth);
        Step(card, page, name, setting, step, y, ValueMiddle + (ValueWidth - StepWidth) * 0.5f);
    }

    private static void Step(SettingsCard card, SceneObject page, string name, Setting setting, int by, float y, float x)
    {
        var button = Button(page, name + (by < 0 ? "Down" : "Up"), Anchor.Top.Inset(x, y).Sized(StepWidth, RowHeight), Blue, by < 0 ? SpriteShape.Minus : SpriteShape.Plus);
        // The value is read at the click, so steps add up with changes made elsewhere. No range
        // check happens here; the sum goes to Set as it is.
        button.OnClick.Bind(() => GameSettingsOf(card).Set(setting, GameSettingsOf(card).Get(setting) + by));
    }

    /// <summary>
    /// Any non-zero value reads as "On" and a click stores 0; only 0 turns into 1.
    /// </summary>
    public static void Toggle(SettingsCard card, SceneObject page, int row, string name, Setting setting)
        => Choice(card, page, row, name, s => s.Get(setting) != 0 ? "On" : "Off", s => s.Set(setting, s.Get(setting) != 0 ? 0 : 1));

    public static void Choice(SettingsCard card, SceneObject page, int row, string name, Func<GameSettings, string> text, Action<GameSettings> next)
    {
        var y = RowY(row);
        Label(page, name, y);
        var button = Button(page, name + "Button", Anchor.Top.Inset(ValueMiddle, y).Sized(ValueWidth, RowHeight), Blue, null, "");
        button.OnClick.Bind(() => next(GameSettingsOf(card)));
        card.Values.Add((Caption(button), text));
    }

    private static void Label(SceneObject page, string name, float y)
    {
        var label = Text(page, name + "Label", name, Anchor.Top.Inset(LabelLeft + LabelWidth * 0.5f, y).Sized(LabelWidth, RowHeight), FontSize, Ink, TextAlignment.Left);
        label.Wrap = false;
    }

    private static void ValueText(SettingsCard card, SceneObject page, string name, float y, Func<GameSettings, string> text, float middle, float width)
        => card.Values.Add((Text(page, name + "Value", "", Anchor.Top.Inset(middle, y).Sized(width, RowHeight), FontSize, Ink), text));

    /// <summary>
    /// Relies on the button having a child named "Caption" with a text label; without it this
    /// throws.
    /// </summary>
    public static TextLabel Caption(Button button) => button.SceneObject.Transform.Find("Caption")!.SceneObject.Get<TextLabel>()!;

    private static GameSettings GameSettingsOf(SettingsCard card) => GameSettings.Of(card.Runtime);

    public static float RowY(int row) => row * RowStep;
}
