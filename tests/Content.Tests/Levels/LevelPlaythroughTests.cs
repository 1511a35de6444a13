using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using Xunit.Abstractions;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Every level of the family's day played through by the demo player, through the keys and stick alone.</summary>
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>Every level of the day by its number.</summary>
    public static TheoryData<int> EveryLevel => [.. Enumerable.Range(0, FamilyDay.Levels.Count)];

    /// <summary>The levels with a countdown, by number, with the seconds it starts from.</summary>
    public static TheoryData<int, float> CountdownLevels()
    {
        var levels = new TheoryData<int, float>();
        for (var i = 0; i < FamilyDay.Levels.Count; i++)
        {
            if (FamilyDay.Levels[i].Countdown is { } seconds)
                levels.Add(i, seconds);
        }

        return levels;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Each_level_is_won_by_the_demo_player_and_unlocks_the_next(int level)
    {
        using var run = new Playthrough(level, standStill: false);
        run.Host
            .Step($"the demo player plays '{FamilyDay.Levels[level].Name}' to its end", () => Assert.True(run.Play(maxSeconds: 240f) == BotOutcome.Won, run.Describe()))
            .Step("the mission complete panel shows", () => Assert.True(run.Ui.MissionCompletePanel!.ActiveSelf))
            .Step("the next level is unlocked, with no error on the way", () =>
            {
                Assert.Equal(level + 1, run.Preferences.GetInt("Unlocked_Activity"));
                Assert.Empty(run.Errors);
            });
        output.WriteLine(run.Describe());
    }
}
