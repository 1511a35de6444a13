/*
 * Covers two ways a player strays from a level's course, with the demo player standing still so
 * that only the test's own input acts. The first test pauses in the middle of the story and goes
 * home, then checks the clock and the saved progress. The second puts Dad at the stove before he
 * has brushed and expects a hint, with the task left undone.
 */
using FamilyDays.Game.story;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Leaving a level from its pause panel, and a task tried out of order.</summary>
public sealed class LevelPauseTests
{
    [Theory]
    [InlineData(0, 3f)] // in the opening cutscene
    [InlineData(3, 3f)] // while Lily is talking
    public void Leaving_from_the_pause_panel_mid_story_goes_home_with_time_running_and_the_progress_kept(int level, float after)
    {
        using var run = new Playthrough(level, standStill: true);
        // A slow reader: the talk is still on when the player leaves.
        run.Bot.ReadSeconds = 60f;
        run.Host
            .Step("play into the story", () =>
            {
                run.PlayFor(after);
                // Only level 3 opens with talk, so the dialogue is required there and the check
                // passes at once for the cutscene case.
                Assert.True(level != 3 || DialogueManager.InstanceIn(run.Host.Runtime)!.isDialoging);
            })
            .Step("Esc pauses the game", () =>
            {
                run.Host.Input.TapKey(Key.Escape);
                run.PlayFor(0.2f);
                Assert.True(run.Ui.pausePanel!.ActiveSelf);
                // Proves that time was really stopped, without which the later check that it runs
                // again would show nothing.
                Assert.Equal(0f, run.Host.Runtime.Clock.TimeScale);
            })
            .Step("Home is clicked", () => run.Host.Click(run.Ui.pausePanel!.Transform.Find("Card/HomeButton")!.SceneObject.Get<Button>()!))
            .Until("the main menu is up", () => run.Host.Runtime.Scenes.ActiveScene.Name == "MainMenu", 600)
            .Step("time runs and the progress is kept", () =>
            {
                Assert.Equal(1f, run.Host.Runtime.Clock.TimeScale);
                // A win would store `level + 1`, so the unchanged number shows that leaving
                // neither counts as a win nor loses progress.
                Assert.Equal(level, run.Preferences.GetInt("Unlocked_Activity"));
                Assert.Empty(run.Errors);
            });
    }

    [Fact]
    public void Cooking_before_brushing_only_says_what_to_do_first()
    {
        using var run = new Playthrough(0, standStill: true);
        run.Host
            .Step("wait past the level's opening", () => run.WaitFor(16f))
            .Step("Dad steps up to the stove", () =>
            {
                // Dad is moved directly, not walked, and the half second after it gives the game
                // time to notice where he stands before E is pressed.
                run.Host.Runtime.FindWithTag("Player")!.Transform.Position = Content.Home.HomeLayout.Stove;
                run.PlayFor(0.5f);
            })
            .Step("E is pressed", () =>
            {
                run.Host.Input.TapKey(Key.E);
                run.PlayFor(0.2f);
            })
            .Step("the alert says to brush first and the cooking is not done", () =>
            {
                Assert.True(run.Ui.AlertPanel!.ActiveSelf);
                Assert.Equal("Brush your teeth first!", run.Ui.AlertMsg!.Text);
                // Task 1 is the cooking; the press must raise the alert and leave it incomplete.
                Assert.False(run.Activities.CurrentActivity!.Tasks[1]!.TaskDetails.Complete);
                Assert.Empty(run.Errors);
            });
    }
}
