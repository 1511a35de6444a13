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
        var bar = Box(hud, "HUDIndicators", Anchor.TopRight.Inset(20f, 20f).Sized(700f, 140f));
        ui.HUDIndicatorGroup = bar.Add<WidgetGroup>();

        var pause = Button(bar, "PauseButton", Anchor.TopRight.Inset(10f, 10f).Sized(110f), Blue, SpriteShape.Pause);
        pause.OnClick.Bind(keys.TogglePause);
        var on = Button(bar, "SoundOnButton", Anchor.TopRight.Inset(140f, 10f).Sized(110f), Green, SpriteShape.SoundOn);
        var off = Button(bar, "SoundOffButton", Anchor.TopRight.Inset(140f, 10f).Sized(110f), Rgba.FromBytes(170, 160, 170), SpriteShape.SoundOff);
        on.OnClick.Bind(ui.Sound);
        off.OnClick.Bind(ui.Sound);
        off.SceneObject.SetActive(false);
        var skip = Button(bar, "SkipLevelButton", Anchor.TopRight.Inset(270f, 10f).Sized(250f, 110f), Orange, SpriteShape.ArrowRight, "Skip");
        var info = Button(bar, "InfoButton", Anchor.TopRight.Inset(540f, 10f).Sized(110f), Blue, SpriteShape.Star);
        info.OnClick.Bind(ui.TaskPanelToggle);
        var skipCutscene = Button(hud, "SkipCutsceneButton", Anchor.BottomRight.Inset(40f, 500f).Sized(300f, 100f), Ink.WithAlpha(0.8f), SpriteShape.ArrowRight, "Skip");
        skipCutscene.SceneObject.SetActive(false);

        ui.pausebutton = pause.SceneObject;
        ui.SoundOnButton = on.SceneObject;
        ui.SoundOffButton = off.SceneObject;
        ui.skipLevel = skip.SceneObject;
        ui.infoButton = info.SceneObject;
        ui.skipTimeLineButton = skipCutscene.SceneObject;
    }
}
