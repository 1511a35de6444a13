using System.Globalization;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Demo;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Desktop;

/// <summary>
/// A run of the game with the demo player in it: puts the player (and, with --shots, the level's recorder)
/// into the game scene before its level loads, and says at the end how the level went.
/// </summary>
internal sealed class AutoplayRun
{
    /// <summary>Frames a headless demo may take before it counts as not won: ten minutes of game time.</summary>
    public const int MaxHeadlessFrames = 60 * 60 * 10;

    private readonly DemoLauncher _launcher;

    private AutoplayRun(DemoLauncher launcher) => _launcher = launcher;

    /// <summary>Adds the demo player (and the recorder for <see cref="DesktopOptions.Shots"/>) to the loaded game scene.</summary>
    public static AutoplayRun Start(HeadlessHost host, DesktopOptions options)
    {
        var scene = host.Runtime.Scenes.ActiveScene;
        if (options.Shots is { } folder)
            LevelShots.AddTo(scene, folder, quitWhenDone: true);
        return new AutoplayRun(DemoLauncher.AddTo(scene));
    }

    /// <summary>How the level stands: still playing until the demo player has a result.</summary>
    public BotOutcome Outcome => _launcher.Bot.Outcome;

    /// <summary>The process exit code: 0 only for a won level with no error in the log.</summary>
    public int ExitCode(int errors) => Outcome == BotOutcome.Won && errors == 0 ? 0 : 1;

    /// <summary>The summary line: which level, and whether it was won, lost or where the player got stuck.</summary>
    public string Summary(long frames, double gameSeconds, int errors)
    {
        var bot = _launcher.Bot;
        var level = ActivityManager.Instance?.CurrentActivity?.Name ?? "no level";
        var number = ActivityManager.Instance?.Activity is { } all ? Array.FindIndex(all, a => a.Name == level) : -1;
        var seconds = bot.Seconds.ToString("0.0", CultureInfo.InvariantCulture);
        var how = Outcome switch
        {
            BotOutcome.Won => $"won in {seconds} s",
            BotOutcome.Lost => $"lost after {seconds} s",
            BotOutcome.Stuck => $"stuck at step '{bot.CurrentStep}' after {seconds} s",
            _ when !_launcher.LevelStarted => "never started: the level did not load",
            _ => $"not finished: still at step '{bot.CurrentStep}' when the run ended",
        };
        var time = gameSeconds.ToString("0.00", CultureInfo.InvariantCulture);
        return $"Family Days: autoplay of level {number} '{level}' {how} ({frames} frames, {time} s of game time), {errors} errors";
    }
}
