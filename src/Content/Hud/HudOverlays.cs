/*
 * Builds the full-screen layers that cover play, and leaves each one inactive until something
 * shows it. The pause and loading panels hang under the HUD object and are handed over through
 * UIManager's fields, while the fader gets a root object of its own and is returned to the caller.
 * Buttons get no click actions here: HudLayout and HudCommands look them up afterwards by paths
 * such as "Card/ResumeButton", so a renamed object loses its command.
 */
using FamilyDays.Content.Authoring;
using FamilyDays.Game.frame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>The pause panel, the loading panel and the fader's full-screen overlay on a canvas of its own above the HUD.</summary>
internal static class HudOverlays
{
    /// <summary>
    /// Must run before HudCommands.Bind, which reads ui.pausePanel without a null check.
    /// </summary>
    public static void BuildPause(SceneObject hud, UIManager ui)
    {
        var pause = Backdrop(hud, "PausePanel", Dim);
        var card = Panel(pause, "Card", Anchor.Centre.Sized(760f, 620f), Cream, radius: 52f);
        HudResults.Banner(card.SceneObject, "Paused", Blue);
        Button(card.SceneObject, "ResumeButton", Anchor.Centre.Inset(0f, 110f).Sized(420f, 120f), Green, SpriteShape.Play, "Resume");
        Button(card.SceneObject, "SettingsButton", Anchor.Centre.Inset(0f, -20f).Sized(420f, 100f), Blue, null, "Settings");
        // Home and restart do not stay here: HudCommands.Bind moves them to x -210 and 0 at 180
        // wide, leaving 30 units between neighbours once quit joins at 210.
        Button(card.SceneObject, "HomeButton", Anchor.Centre.Inset(-110f, -160f).Sized(200f, 110f), Blue, SpriteShape.Home);
        Button(card.SceneObject, "RestartButton", Anchor.Centre.Inset(110f, -160f).Sized(200f, 110f), Orange, SpriteShape.Restart);
        PanelEase.Overlay(pause, card.SceneObject);
        pause.SetActive(false);
        ui.pausePanel = pause;
    }

    public static void BuildLoading(SceneObject hud, UIManager ui)
    {
        var loading = Backdrop(hud, "LoadingPanel", Rgba.FromBytes(255, 214, 150));
        Text(loading, "Title", "Family Days", Anchor.Centre.Inset(0f, 160f).Sized(1200f, 160f), 120f, Ink);
        ui.LoadingText = Text(loading, "LoadingText", "Loading...", Anchor.Centre.Inset(0f, -20f).Sized(800f, 70f), 48f, Ink);
        ui.LoadingSlider = Bar(loading, "LoadingSlider", Anchor.Centre.Inset(0f, -100f).Sized(900f, 44f));
        ui.LoadingSlider1 = Bar(loading, "LoadingSlider1", Anchor.Centre.Inset(0f, -160f).Sized(600f, 24f));
        loading.SetActive(false);
        ui.Loading = loading;
    }

    /// <summary>The fader: a full-screen overlay, kept inactive until a fade shows it; it blocks touches from its first frame.</summary>
    public static Fading BuildFader(Scene scene, bool fadeOutOnLoad)
    {
        var root = scene.CreateObject("FaderCanvas");
        var canvas = root.Add<Canvas>();
        // Above the HUD canvas's 10, so a fade covers the pause and loading panels too.
        canvas.SortOrder = 100;
        var overlay = Backdrop(root, "Fader", Rgba.FromBytes(20, 16, 28));
        var group = overlay.Add<WidgetGroup>();
        // Lets the overlay catch touches even at alpha 0, so blocking depends on CatchesTouches,
        // which HudKeys also checks before pressing anything.
        group.CatchesWhenClear = true;
        group.CatchesTouches = false;
        group.Alpha = 0f;
        overlay.SetActive(false);
        // Sits on the root, which stays active while the overlay is switched off.
        var fading = root.Add<Fading>();
        fading.Fader = group;
        fading.FadeOutOnLoad = fadeOutOnLoad;
        return fading;
    }

    private static Slider Bar(SceneObject parent, string name, WidgetSpot spot)
    {
        var slider = Box(parent, name, spot).Add<Slider>();
        // The bar only displays progress; the player cannot drag it.
        slider.Interactable = false;
        slider.FillColour = Orange;
        slider.TrackColour = Rgba.FromBytes(255, 255, 255, 160);
        return slider;
    }
}
