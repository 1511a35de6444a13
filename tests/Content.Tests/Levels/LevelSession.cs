using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Game.story;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Persistence;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// One level of the family's day with its HUD and no demo player: a test plays it as a person would,
/// step by step, and looks at what the screen says.
/// </summary>
internal sealed class LevelSession : IDisposable
{
    public LevelSession(int level)
    {
        Host = LevelHost.At(level);
        Preferences = Host.Runtime.Preferences;
        Scene = Host.Load(FamilyDayPlay.Name)!;
    }

    public GameHost Host { get; }

    public Scene Scene { get; }

    public PreferencesStore Preferences { get; }

    public UIManager Ui => UIManager.Instance!;

    public SceneObject Father => Host.Runtime.FindWithTag("Player")!;

    public HudHint Hint => Host.Runtime.FindFirst<HudHint>()!;

    public IEnumerable<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    /// <summary>An object of the level being played, by its path under the level's activity.</summary>
    public SceneObject InLevel(string level, string path) => Scene.Find($"{FamilyDay.ContainerName}/{level}/{path}")!;

    public void PlayFor(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Plays until the help text is up and reads it away, as a player presses OK.</summary>
    public void ReadTheHelp(float within = 20f)
    {
        Assert.True(Host.StepUntil(() => Ui.infoPanel!.ActiveSelf, (int)(within * 60f)), "the help text never came up");
        PlayFor(3f);
        for (var tries = 0; tries < 10 && Ui.infoPanel!.ActiveSelf; tries++)
            Press(Key.Return);
        Assert.False(Ui.infoPanel!.ActiveSelf, "the help text cannot be closed");
        PlayFor(1f);
    }

    /// <summary>Reads a running talk to its end, a line a second, as a player taps on.</summary>
    public void ReadTheTalk(float within = 30f)
    {
        for (var t = 0f; t < within && DialogueManager.Instance!.isDialoging; t += 1f)
            Press(Key.Return);
        PlayFor(0.5f);
    }

    /// <summary>Puts Dad at <paramref name="at"/> and lets the world take him in.</summary>
    public void PutFather(Vector3 at, float settle = 0.4f)
    {
        Father.Transform.Position = at;
        PlayFor(settle);
    }

    public void Press(Key key)
    {
        Host.Input.TapKey(key);
        PlayFor(0.2f);
    }

    public void Dispose() => Host.Dispose();
}
