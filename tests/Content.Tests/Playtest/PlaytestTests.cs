using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Playtest.InGame;
using FamilyDays.Content.Tests.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Diagnostics;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Playtest;

/// <summary>
/// The levels of the family's day played by the playtester, who knows no route and reads only the screen:
/// each is won through the keys alone. A failure says what the player was doing, what it did before (each
/// new thing with the time it began) and what the screen showed.
/// </summary>
public sealed class PlaytestTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(LevelPlaythroughTests.EveryLevel), MemberType = typeof(LevelPlaythroughTests))]
    public void Each_level_is_won_by_a_player_who_reads_only_the_screen(int level)
    {
        using var host = LevelHost.At(level, out var log);
        var bot = host.Load(FamilyDayPlay.Name)!.CreateObject("Playtester").Add<PlaytestBot>();
        var steps = new List<string>();
        var doing = "";
        string Describe() => $"{bot.Outcome} after {bot.Seconds:0.0} s while {bot.Player.Doing}\nthe screen: {bot.Seen.Describe()}\n"
            + $"alerts: {string.Join(" | ", bot.Player.Said.Distinct())}\nsteps:\n" + string.Join("\n", steps.TakeLast(40));

        host.Step($"the playtester plays '{FamilyDay.Levels[level].Name}' to its end", () =>
            {
                host.StepUntil(
                    () =>
                    {
                        if (bot.Player.Doing != doing)
                            steps.Add($"{bot.Seconds,6:0.0} s  {bot.Player.Doing}");
                        doing = bot.Player.Doing;
                        return bot.Outcome != BotOutcome.Playing;
                    },
                    300 * 60);
                host.Step(2);
                Assert.True(bot.Outcome == BotOutcome.Won, Describe());
            })
            .Step("the mission complete panel shows", () => Assert.True(UIManager.InstanceIn(host.Runtime)!.MissionCompletePanel!.ActiveSelf, Describe()))
            .Step("the next level is unlocked, with no error on the way", () =>
            {
                Assert.Equal(level + 1, host.Runtime.Preferences.GetInt(ActivityManager.UnlockedKey));
                Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            });
        output.WriteLine(Describe());
    }
}
