/*
 * Builds the row of buttons in the top right corner, the separate skip-cutscene button and the
 * hidden question about skipping a level. Build hands the finished objects to the UIManager, which
 * other HUD code reads: HudStory takes the skip-cutscene button from it, so Build comes before
 * HudStory.Build. BuildSkipConfirm returns the component that holds the question's panel.
 */
using FamilyDays.Content.Authoring;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The top-right buttons (info, skip level, sound on and off, pause) and the skip-cutscene button.</summary>
internal static class HudTopBar
{
    public static void Build(SceneObject hud, UIManager ui, HudKeys keys)
    {
        var bar = Box(hud, "HUDIndicators", Anchor.TopRight.Inset(20f, 20f).Sized(760f, 140f));
        // This group covers the bar's children only; the skip-cutscene button hangs from the HUD
        // itself and so stays outside it.
        ui.HUDIndicatorGroup = bar.Add<WidgetGroup>();

        // Insets count from the bar's right edge, each button starting 20 units past the last:
        // pause 10 to 120, sound 140 to 250, skip 270 to 610, info 630 to 740. Widening one means
        // moving those after it and checking the bar's 760.
        var pause = Button(bar, "PauseButton", Anchor.TopRight.Inset(10f, 10f).Sized(110f), Blue, SpriteShape.Pause);
        pause.OnClick.Bind(keys.TogglePause);
        // Both sound buttons share one spot and one handler, so only one should be active at a
        // time; the "on" face shows first.
        var on = Button(bar, "SoundOnButton", Anchor.TopRight.Inset(140f, 10f).Sized(110f), Green, SpriteShape.SoundOn);
        var off = Button(bar, "SoundOffButton", Anchor.TopRight.Inset(140f, 10f).Sized(110f), Rgba.FromBytes(170, 160, 170), SpriteShape.SoundOff);
        on.OnClick.Bind(ui.Sound);
        off.OnClick.Bind(ui.Sound);
        off.SceneObject.SetActive(false);
        var skip = Button(bar, "SkipLevelButton", Anchor.TopRight.Inset(270f, 10f).Sized(340f, 110f), Orange, SpriteShape.ArrowRight, "Skip level");
        var info = Button(bar, "InfoButton", Anchor.TopRight.Inset(630f, 10f).Sized(110f), Blue, SpriteShape.Star);
        info.OnClick.Bind(ui.TaskPanelToggle);
        // Shown only while a cutscene plays, beside the picture it skips, never in the top bar's row.
        var skipCutscene = Button(hud, "SkipCutsceneButton", Anchor.BottomRight.Inset(40f, 500f).Sized(340f, 100f), Ink.WithAlpha(0.8f), SpriteShape.ArrowRight, "Skip scene");
        skipCutscene.SceneObject.SetActive(false);

        ui.pausebutton = pause.SceneObject;
        ui.SoundOnButton = on.SceneObject;
        ui.SoundOffButton = off.SceneObject;
        ui.skipLevel = skip.SceneObject;
        ui.infoButton = info.SceneObject;
        ui.skipTimeLineButton = skipCutscene.SceneObject;
    }

    /// <summary>The question "Skip level" asks first, with its Yes and No.</summary>
    public static SkipConfirm BuildSkipConfirm(SceneObject hud, UIManager ui)
    {
        var backdrop = Backdrop(hud, SkipConfirmName, Dim);
        var card = Panel(backdrop, "Card", Anchor.Centre.Sized(860f, 420f), Cream, radius: 48f).SceneObject;
        Text(card, "Question", "Skip this level?", Anchor.Top.Inset(0f, 50f).Sized(760f, 80f), 60f, Ink);
        Text(card, "Meaning", "It is won at once, its tasks left undone.", Anchor.Top.Inset(0f, 140f).Sized(760f, 70f), 40f, Ink.WithAlpha(0.75f));
        Button(card, "NoButton", Anchor.Bottom.Inset(-170f, 50f).Sized(280f, 110f), Blue, SpriteShape.Close, "No");
        Button(card, "YesButton", Anchor.Bottom.Inset(170f, 50f).Sized(280f, 110f), Orange, SpriteShape.Tick, "Yes");
        // Must follow the card's creation, since it puts the growth on the card and the fade on
        // the backdrop. Both play on activation, so each showing replays them.
        PanelEase.Overlay(backdrop, card);
        backdrop.SetActive(false);
        // Sits on the HUD, not on the backdrop, so hiding the panel doesn't deactivate it.
        var confirm = hud.Add<SkipConfirm>();
        confirm.Panel = backdrop;
        confirm.Hud = ui;
        return confirm;
    }

    /// <summary>The name of the skip question's panel under the HUD.</summary>
    public const string SkipConfirmName = "SkipConfirmPanel";
}
