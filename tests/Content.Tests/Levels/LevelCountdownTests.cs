using FamilyDays.Content.Autoplay;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>The levels' clocks: a countdown lost by standing still, and the flower beds' "3, 2, 1".</summary>
public sealed class LevelCountdownTests
{
    [Theory]
    [MemberData(nameof(LevelPlaythroughTests.CountdownLevels), MemberType = typeof(LevelPlaythroughTests))]
    public void Countdown_levels_are_lost_when_the_father_stands_still(int level, float seconds)
    {
        using var run = new Playthrough(level, standStill: true);
        var started = 0f;
        var held = 0;
        var heldInControl = 0;
        run.Host
            .Until("the countdown shows", () => run.Activities.Timeout, 40 * 60)
            .Until("the opening text or shot gives the player control", () =>
            {
                if (run.Activities.CountdownHeld)
                {
                    // The display is written at the start of the frame after the one that switched it on.
                    Assert.Equal(seconds, run.Activities.currTimer);
                    if (held++ > 0)
                        Assert.Equal(ActivityManager.FormatCountdown((int)seconds), run.Ui.timer!.Text);
                    if (run.Control.CanControl)
                        heldInControl++;
                    return false;
                }

                Assert.True(run.Control.CanControl);
                return true;
            }, 60 * 60)
            // The clock reads the controls once a frame: it may hold for the one frame in which a shot
            // hands them back, and never longer.
            .Step("the clock held only while the player had no control", () => Assert.InRange(heldInControl, 0, 1))
            .Step("it starts from the level's full time", () => Assert.InRange(started = run.Activities.currTimer, seconds - 0.05f, seconds))
            .Step("it runs a second of game time", () =>
            {
                run.PlayFor(1f);
                Assert.InRange(started - run.Activities.currTimer, 0.95f, 1.05f);
            })
            // The rest of the stand-still stretch is skipped to its last second, which plays out.
            .Step("the clock shows its last second", () =>
            {
                run.Activities.currTimer = 1.5f;
                run.Host.Step();
                Assert.Equal("0:01", run.Ui.timer!.Text);
            })
            .Step("the time runs out", () => Assert.True(run.Play(maxSeconds: 3f) == BotOutcome.Lost, run.Describe()))
            .Step("the mission failed panel shows and nothing is unlocked", () =>
            {
                Assert.True(run.Ui.MissionFailedPanel!.ActiveSelf);
                Assert.Equal(level, run.Preferences.GetInt("Unlocked_Activity"));
                Assert.Empty(run.Errors);
            });
    }

    [Fact]
    public void Each_flower_bed_counts_three_two_one_on_screen_before_its_sprinkler_starts()
    {
        using var run = new Playthrough(2, standStill: false);
        var label = run.Host.Runtime.Scenes.ActiveScene.Find("LevelCanvas/Countdown")!.Get<TextLabel>()!;
        var shown = new List<string>();
        run.Host
            .Until("the demo player waters both beds", () =>
            {
                if (label.SceneObject.ActiveInTree && (shown.Count == 0 || shown[^1] != label.Text))
                    shown.Add(label.Text);
                return run.Bot.Outcome != BotOutcome.Playing;
            }, 240 * 60)
            .Step("each bed counted down on screen and the count is gone", () =>
            {
                Assert.Equal(["3", "2", "1", "3", "2", "1"], shown.Where(t => t != "0"));
                Assert.False(label.SceneObject.ActiveInTree);
            });
    }
}
