using System.Numerics;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Shell;

/// <summary>The first scene: the title art over the sky, the background music that plays for the whole run, and its loading panel.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    /// <summary>The name of the music object kept across loads; level scenes leave out their own music when it is there.</summary>
    public const string MusicName = "BGMUSIC";

    public static void Build(Scene scene)
    {
        var canvas = ShellArt.Canvas(scene, "SplashCanvas");
        ShellArt.Backdrop(canvas);
        ShellArt.Title(canvas, new Vector2(0.5f, 0.56f), 150f);
        Text(canvas, "Subtitle", "A day at home with the family", new Vector2(0.5f, 0.4f), new Vector2(1200f, 80f), 54f, Ink);
        var loading = ShellArt.LoadingPanel(canvas);

        var music = scene.CreateObject(MusicName).Add<AudioSource>();
        music.Clip = ClipSynth.MusicLoop();
        music.Loop = true;
        music.Bus = AudioBus.Music;
        music.Volume = 0.35f;
        music.PlayOnStart = true;

        var splash = scene.CreateObject("Splash").Add<Splash>();
        splash.loading = loading;
        splash.BGMUSIC = music.SceneObject;
    }
}
