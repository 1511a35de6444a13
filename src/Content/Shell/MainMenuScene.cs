/*
 * Builds the main menu under one canvas and wires its buttons to a MainMenuManager on that canvas.
 * Build first makes the backdrop, title and manager, then the buttons, whose clicks go straight to
 * the manager's methods, and last the settings card and loading panel. The manager is also handed
 * the two sound buttons and the hidden loading panel. The order of building sets what lies over
 * what, so a new widget's place in the method matters.
 */
using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Shell;

/// <summary>"MainMenu": the title, a big play button, sound, rate, more games, privacy policy and quit.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    public static void Build(Scene scene)
    {
        var canvas = ShellArt.Canvas(scene, "MainMenuCanvas");
        ShellArt.Backdrop(canvas);
        ShellArt.Title(canvas, new Vector2(0.5f, 0.74f), 130f);
        var menu = canvas.Add<MainMenuManager>();

        var play = Button(canvas, "PlayButton", new Vector2(0.5f, 0.42f), new Vector2(520f, 170f), Green, SpriteShape.Play, "Play");
        play.OnClick.Bind(menu.PlayButton);
        canvas.Add<MenuKeys>().Play = play;
        canvas.Add<FocusScope>().Default = play;

        // Five round buttons 200 apart, each with its caption under it on one line.
        var row = new Vector2(0.5f, 0.16f);
        const float Apart = 200f;
        // Both sound buttons stand on the same spot, 400 left of the row's middle, and call the
        // same method. Only one may be active at a time, so the off button starts hidden.
        var on = Button(canvas, "SoundOnButton", row, new Vector2(130f, 130f), Green, SpriteShape.SoundOn, null, new Vector2(-2f * Apart, 0f));
        var off = Button(canvas, "SoundOffButton", row, new Vector2(130f, 130f), Rgba.FromBytes(170, 160, 170), SpriteShape.SoundOff, null, new Vector2(-2f * Apart, 0f));
        on.OnClick.Bind(menu.Sound);
        off.OnClick.Bind(menu.Sound);
        off.SceneObject.SetActive(false);
        Button(canvas, "RateButton", row, new Vector2(130f, 130f), Orange, SpriteShape.Star, null, new Vector2(-Apart, 0f)).OnClick.Bind(menu.RateUS);
        Button(canvas, "MoreGamesButton", row, new Vector2(130f, 130f), Blue, SpriteShape.Games, null, new Vector2(0f, 0f)).OnClick.Bind(menu.MoreApps);
        Button(canvas, "PrivacyButton", row, new Vector2(130f, 130f), Blue, SpriteShape.Lock, null, new Vector2(Apart, 0f)).OnClick.Bind(menu.PrivacyPolicy);
        Button(canvas, "QuitButton", row, new Vector2(130f, 130f), Red, SpriteShape.Close, null, new Vector2(2f * Apart, 0f)).OnClick.Bind(menu.Quit);

        string[] captions = ["Sound", "Rate us", "More games", "Privacy", "Quit"];
        for (var i = 0; i < captions.Length; i++)
        {
            // The order of the captions must match the buttons from left to right: i = 0 gives
            // -400, under the sound pair, and i = 4 gives 400, under Quit. A width of 190 keeps 10
            // units between neighbours.
            var caption = Text(canvas, "Caption" + i, captions[i], row, new Vector2(Apart - 10f, 50f), 30f, Ink, new Vector2((i - 2) * Apart, -95f));
            caption.Wrap = false;
            caption.ShrinkToFit = true;
        }

        menu.SoundOnButton = on.SceneObject;
        menu.SoundOffButton = off.SceneObject;
        // The card is built after every other button of the menu so that it lies over them.
        var open = Button(canvas, "SettingsButton", new Vector2(1f, 1f), new Vector2(300f, 110f), Blue, null, "Settings", new Vector2(-190f, -90f));
        open.OnClick.Bind(Hud.SettingsCardLayout.Build(canvas).Open);
        // Comes after the settings card, so that the panel covers the card as well.
        menu.loading = ShellArt.LoadingPanel(canvas);
        ShellSounds.ClickOnEveryButton(canvas);
    }
}
