using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Shell;

/// <summary>
/// "Gamplay": the HUD and the scene handler that loads the level content (the family's day with its five
/// levels) additively behind a loading panel with two bars and the percentage. The level content brings
/// its own game manager, so the game manager's start-up reaches the level's managers; the HUD therefore
/// initialises from its own start.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gamplay";

    /// <summary>The level content scene the handler adds.</summary>
    public const string LevelContent = FamilyDay.Name;

    /// <summary>The loading canvas's sort order: above every HUD canvas and the fader.</summary>
    public const int LoadingSortOrder = 150;

    public static void Build(Scene scene) => Build(scene, LevelContent);

    /// <summary>The loading screen's tip in touch play, where there is no key to press.</summary>
    public const string TouchTip = "Tip: tap the pause button at the top right to pause at any time";

    public static void Build(Scene scene, string levelContent)
    {
        var ui = HudLayout.Build(scene, fadeOutOnLoad: true, levelComesLater: true);
        ui.SceneObject.Add<HudJoinsLevel>().Hud = ui;

        // The loading panel lies over the HUD's fader: the fader starts the scene covered in a dark
        // colour, and under it the loading screen that was just up would flash dark for a second before
        // this one showed. The fade runs its course underneath; the panel fades out onto the level.
        var canvas = ShellArt.Canvas(scene, "LoadingCanvas", sortOrder: LoadingSortOrder);
        var panel = Hud.HudWidgets.Backdrop(canvas, "LoadingPanel", ShellArt.Sky);
        var leave = panel.Add<LeaveEase>();
        (leave.Seconds, leave.EndScale) = (0.3f, 1f);
        // Where the menus' loading screen has its title, so the title holds still across the switch.
        ShellArt.Title(panel, ShellArt.LoadingTitle, 110f);
        var handler = canvas.Add<SceneHandler>();
        handler.Levels = levelContent;
        handler.loadingPanel = panel;
        handler.progress_Text = Text(panel, "Percent", "0%", ShellArt.Centre, new Vector2(400f, 80f), 56f, Ink, new Vector2(0f, -90f));
        handler.slider1 = Bar(panel, "Slider1", new Vector2(0f, -170f), new Vector2(900f, 48f));
        handler.slider2 = Bar(panel, "Slider2", new Vector2(0f, -230f), new Vector2(600f, 20f));
        var hint = Text(panel, "Hint", "Tip: press Esc to pause at any time", new Vector2(0.5f, 0f), new Vector2(1200f, 60f), 36f, Ink.WithAlpha(0.7f), new Vector2(0f, 80f));
        // Start on the gamepad, the pause key (as the player bound it) on the keyboard.
        var named = hint.SceneObject.Add<Hud.KeyPrompt>();
        (named.Label, named.Format, named.GameKey, named.Pad) = (hint, "Tip: press {0} to pause at any time", Platform.Input.Key.Escape, Platform.Input.GamepadButton.Start);
        named.ByTouch = TouchTip;
        panel.SetActive(false);
    }

    private static Slider Bar(SceneObject parent, string name, Vector2 offset, Vector2 size)
    {
        var slider = Box(parent, name, ShellArt.Centre, size, offset).Add<Slider>();
        slider.Interactable = false;
        slider.FillColour = Orange;
        slider.TrackColour = Rgba.FromBytes(255, 255, 255, 170);
        return slider;
    }
}
