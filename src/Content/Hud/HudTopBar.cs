using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The top-right buttons (pause, sound on and off, skip level) and the skip-cutscene button.</summary>
internal static class HudTopBar
{
    public static void Build(SceneObject hud, UIManager ui, HudKeys keys)
    {
        var corner = new Vector2(1f, 1f);
        var bar = Box(hud, "HUDIndicators", corner, new Vector2(700f, 140f), new Vector2(-20f, -20f));
        ui.HUDIndicatorGroup = bar.Add<WidgetGroup>();

        var pause = Button(bar, "PauseButton", corner, new Vector2(110f, 110f), Blue, SpriteShape.Pause, null, new Vector2(-10f, -10f));
        pause.OnClick.Bind(keys.TogglePause);
        ui.pausebutton = pause.SceneObject;

        var on = Button(bar, "SoundOnButton", corner, new Vector2(110f, 110f), Green, SpriteShape.SoundOn, null, new Vector2(-140f, -10f));
        on.OnClick.Bind(ui.Sound);
        ui.SoundOnButton = on.SceneObject;
        var off = Button(bar, "SoundOffButton", corner, new Vector2(110f, 110f), Rgba.FromBytes(170, 160, 170), SpriteShape.SoundOff, null, new Vector2(-140f, -10f));
        off.OnClick.Bind(ui.Sound);
        off.SceneObject.SetActive(false);
        ui.SoundOffButton = off.SceneObject;

        var skip = Button(bar, "SkipLevelButton", corner, new Vector2(250f, 110f), Orange, SpriteShape.ArrowRight, "Skip", new Vector2(-270f, -10f));
        ui.skipLevel = skip.SceneObject;

        var info = Button(bar, "InfoButton", corner, new Vector2(110f, 110f), Blue, SpriteShape.Star, null, new Vector2(-540f, -10f));
        info.OnClick.Bind(ui.TaskPanelToggle);
        ui.infoButton = info.SceneObject;

        var skipCutscene = Button(hud, "SkipCutsceneButton", new Vector2(1f, 0f), new Vector2(300f, 100f), Ink.WithAlpha(0.8f), SpriteShape.ArrowRight, "Skip", new Vector2(-40f, 500f));
        skipCutscene.SceneObject.SetActive(false);
        ui.skipTimeLineButton = skipCutscene.SceneObject;
    }
}
