using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Playtest.InGame;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Playtest;

/// <summary>
/// Levels of the family's day played by the playtester, who reads only the screen: it wins each through
/// the keys alone, and a failure says what the player was doing, what it did before, and what the screen showed.
/// </summary>
public sealed class PlaytestTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_level_is_won_by_a_player_who_reads_only_the_screen(int level)
    {
        var log = new DebugLog();
        var prefs = PreferencesStore.InMemory(log);
        prefs.SetInt("Activity", level);
        prefs.SetInt("Unlocked_Activity", level);
        using var host = new GameHost(new RuntimeOptions { Log = log, Preferences = prefs });
        GameScenes.Register(host.Catalog);
        var scene = host.Load(FamilyDayPlay.Name)!;
        var bot = scene.CreateObject("Playtester").Add<PlaytestBot>();
        var steps = new List<string>();
        var doing = "";
        host.StepUntil(
            () =>
            {
                // The run as named steps: each new thing the player does, with the time it began.
                if (bot.Player.Doing != doing)
                    steps.Add($"{bot.Seconds,6:0.0} s  {bot.Player.Doing}");
                doing = bot.Player.Doing;
                return bot.Outcome != BotOutcome.Playing;
            },
            300 * 60);
        host.Step(2);

        var describe = $"{bot.Outcome} after {bot.Seconds:0.0} s while {bot.Player.Doing}\nthe screen: {bot.Seen.Describe()}\n"
            + $"alerts: {string.Join(" | ", bot.Player.Said.Distinct())}\nsteps:\n" + string.Join("\n", steps.TakeLast(30));
        output.WriteLine(describe);
        Assert.True(bot.Outcome == BotOutcome.Won, describe);
        Assert.True(UIManager.Instance!.MissionCompletePanel!.ActiveSelf, describe);
        Assert.Equal(level + 1, prefs.GetInt("Unlocked_Activity"));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }
}
