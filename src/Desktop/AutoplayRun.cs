using System.Globalization;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Demo;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Desktop;

/// <summary>
/// A run of the game with a bot in it (the demo player with --autoplay, the playtester with --playtest):
/// puts the bot (and, with --shots, the level's recorder) into the game scene before its level loads, and
/// says at the end how the level went.
/// </summary>
internal sealed class AutoplayRun
{
    /// <summary>Frames a headless demo may take before it counts as not won: ten minutes of game time.</summary>
    public const int MaxHeadlessFrames = 60 * 60 * 10;

    private readonly DemoLauncher _launcher;
    private readonly int _level;

    private AutoplayRun(DemoLauncher launcher, int level) => (_launcher, _level) = (launcher, level);

    /// <summary>Adds the bot (the recorder for <see cref="DesktopOptions.Shots"/>, the camera for <see cref="DesktopOptions.Watch"/>) to the loaded game scene.</summary>
    public static AutoplayRun Start(GameHost host, DesktopOptions options)
    {
        var scene = host.Runtime.Scenes.ActiveScene;
        if (options.Shots is { } folder)
            LevelShots.AddTo(scene, folder, quitWhenDone: true);
        if (options.Watch is { } offset)
            WatchCamera.AddTo(scene, offset);
        var launcher = options.Playtest ? DemoLauncher.AddPlaytestTo(scene) : DemoLauncher.AddTo(scene);
        return new AutoplayRun(launcher, host.Runtime.Preferences.GetInt(ActivityManager.ActivityKey));
    }

    /// <summary>How the level stands: still playing until the bot has a result.</summary>
    public BotOutcome Outcome => _launcher.Outcome;

    /// <summary>The process exit code: 0 only for a won level with no error in the log.</summary>
    public int ExitCode(int errors) => Outcome == BotOutcome.Won && errors == 0 ? 0 : 1;

    /// <summary>The summary line: which level, and whether it was won, lost or where the bot got stuck (and, for the playtester, what the screen showed there).</summary>
    public string Summary(long frames, double gameSeconds, int errors)
    {
        // The level asked for (the saved one), named as the family's day names it until the level itself is there.
        var level = ActivityManager.Instance?.CurrentActivity?.Name
            ?? (_level >= 0 && _level < FamilyDay.Levels.Count ? FamilyDay.Levels[_level].Name : "no level");
        var found = ActivityManager.Instance?.Activity is { } all ? Array.FindIndex(all, a => a.Name == level) : -1;
        var number = found >= 0 ? found : _level;
        var seconds = _launcher.LevelSeconds.ToString("0.0", CultureInfo.InvariantCulture);
        var how = Outcome switch
        {
            BotOutcome.Won => $"won in {seconds} s",
            BotOutcome.Lost => $"lost after {seconds} s",
            BotOutcome.Stuck when _launcher.Playtest is { } tester => $"stuck at '{tester.Player.Doing}' after {seconds} s; the screen showed: {tester.Player.GaveUpOn}",
            BotOutcome.Stuck => $"stuck at step '{_launcher.Step}' after {seconds} s",
            _ when !_launcher.LevelStarted => "never started: the run ended before the level had loaded",
            _ => $"not finished: still {(_launcher.Playtest is null ? "at step " : "")}'{_launcher.Step}' when the run ended",
        };
        var time = gameSeconds.ToString("0.00", CultureInfo.InvariantCulture);
        var who = _launcher.Playtest is null ? "autoplay" : "playtest";
        return $"Family Days: {who} of level {number} '{level}' {how} ({frames} frames, {time} s of game time), {errors} errors";
    }
}
