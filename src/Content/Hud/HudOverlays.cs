using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The pause panel, the loading panel and the fader's full-screen overlay on a canvas of its own above the HUD.</summary>
internal static class HudOverlays
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void BuildPause(SceneObject hud, UIManager ui)
    {
        var pause = Backdrop(hud, "PausePanel", Dim);
        var card = Panel(pause, "Card", Centre, new Vector2(760f, 520f), Cream, radius: 52f);
        HudResults.Banner(card.SceneObject, "Paused", Blue);
        Button(card.SceneObject, "ResumeButton", Centre, new Vector2(420f, 120f), Green, SpriteShape.Play, "Resume", new Vector2(0f, 50f));
        Button(card.SceneObject, "HomeButton", Centre, new Vector2(200f, 110f), Blue, SpriteShape.Home, null, new Vector2(-110f, -120f));
        Button(card.SceneObject, "RestartButton", Centre, new Vector2(200f, 110f), Orange, SpriteShape.Restart, null, new Vector2(110f, -120f));
        PanelEase.Overlay(pause, card.SceneObject);
        pause.SetActive(false);
        ui.pausePanel = pause;
    }

    public static void BuildLoading(SceneObject hud, UIManager ui)
    {
        var loading = Backdrop(hud, "LoadingPanel", Rgba.FromBytes(255, 214, 150));
        Text(loading, "Title", "Family Days", Centre, new Vector2(1200f, 160f), 120f, Ink, new Vector2(0f, 160f));
        ui.LoadingText = Text(loading, "LoadingText", "Loading...", Centre, new Vector2(800f, 70f), 48f, Ink, new Vector2(0f, -20f));
        ui.LoadingSlider = Bar(loading, "LoadingSlider", new Vector2(0f, -100f), new Vector2(900f, 44f));
        ui.LoadingSlider1 = Bar(loading, "LoadingSlider1", new Vector2(0f, -160f), new Vector2(600f, 24f));
        loading.SetActive(false);
        ui.Loading = loading;
    }

    /// <summary>The fader: a full-screen overlay, kept inactive until a fade shows it; it blocks touches from its first frame.</summary>
    public static Fading BuildFader(Scene scene, bool fadeOutOnLoad)
    {
        var root = scene.CreateObject("FaderCanvas");
        var canvas = root.Add<Canvas>();
        canvas.SortOrder = 100;
        var overlay = Backdrop(root, "Fader", Rgba.FromBytes(20, 16, 28));
        var group = overlay.Add<WidgetGroup>();
        group.CatchesWhenClear = true;
        group.CatchesTouches = false;
        group.Alpha = 0f;
        overlay.SetActive(false);
        var fading = root.Add<Fading>();
        fading.Fader = group;
        fading.FadeOutOnLoad = fadeOutOnLoad;
        return fading;
    }

    private static Slider Bar(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var slider = Box(parent, name, Centre, size, offset).Add<Slider>();
        slider.Interactable = false;
        slider.FillColour = Orange;
        slider.TrackColour = Rgba.FromBytes(255, 255, 255, 160);
        return slider;
    }
}
