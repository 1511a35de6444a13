/*
 * Plays whole levels with the demo bot and checks both the win and the pictures asked for on the
 * way. The recorder and the launcher are added right after the scene loads, and stepping goes on
 * until the recorder asks to quit. Only then are the bot, the activity and the queued picture
 * paths read. A second test pins down how task names become file names.
 */
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Demo;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Shell;
using FamilyDays.Content.Tests.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Demo;

/// <summary>
/// The demo player as the command line starts it: in the game scene, before the level loads behind the
/// loading panel, with the recorder asking for a picture as the level starts, at each task and at the result.
/// </summary>
public sealed class DemoInGameSceneTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_demo_player_joins_the_loaded_level_wins_it_and_the_recorder_asks_for_every_moment(int level)
    {
        using var host = LevelHost.At(level, out var log);
        var scene = host.Load(GameplayScene.Name)!;
        var shots = LevelShots.AddTo(scene, "shots", quitWhenDone: true);
        var launcher = DemoLauncher.AddTo(scene);

        // Up to 18000 frames, five minutes at 60 a second; the checks below report the outcome if
        // that runs out.
        host.StepUntil(() => host.Runtime.QuitRequested, 300 * 60);

        var bot = launcher.Bot;
        Assert.NotNull(bot);
        var describe = $"{bot.Outcome} at '{bot.CurrentStep}' after {bot.Seconds:0.0} s; log:\n"
            + string.Join("\n", log.Entries.TakeLast(30).Select(e => $"{e.Level}: {e.Message}"));
        Assert.True(bot.Outcome == BotOutcome.Won, describe);
        Assert.Equal(FamilyDay.Levels[level].Name, ActivityManager.Instance!.CurrentActivity!.Name);
        Assert.True(UIManager.Instance!.MissionCompletePanel!.ActiveSelf, describe);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);

        var tasks = ActivityManager.Instance.CurrentActivity.Tasks;
        var asked = new List<string>();
        var requests = ScreenshotRequests.Of(host.Runtime);
        // Taking empties the queue in order, so a missing, extra or misplaced picture fails the
        // comparison.
        while (requests.TryTake(out var path))
            asked.Add(path);
        var expected = new List<string> { "01-start" };
        // Numbers begin at 2 because the start picture has 01. Three tasks get 02 to 04, and the
        // result gets 05.
        for (var i = 0; i < tasks.Length; i++)
            expected.Add($"{i + 2:00}-{LevelShots.Slug(tasks[i]!.TaskDetails.TaskName)}");
        expected.Add($"{tasks.Length + 2:00}-mission-complete");
        Assert.Equal(expected.Select(n => Path.Combine("shots", n + ".png")), asked);
    }

    /// <summary>
    /// Each run of other characters becomes one hyphen, with none at the ends, so " (" gives a
    /// single one. A name with nothing left becomes "shot", which keeps "../.." from turning into a
    /// path.
    /// </summary>
    [Theory]
    [InlineData("Brush your teeth", "brush-your-teeth")]
    [InlineData("  Walk Sam to the bus stop!", "walk-sam-to-the-bus-stop")]
    [InlineData("Now find Lily (quick)", "now-find-lily-quick")]
    [InlineData("../..", "shot")]
    [InlineData("", "shot")]
    public void Picture_names_are_plain_file_names(string task, string slug) => Assert.Equal(slug, LevelShots.Slug(task));
}
