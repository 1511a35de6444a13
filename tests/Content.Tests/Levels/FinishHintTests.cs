/*
 * Ticks tasks off directly in the first level and reads the hint strip as the finish prompt comes,
 * gives way and goes. The prompt is awaited with a step limit, because it need not appear in the
 * same step as the last tick.
 */
using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>With every task ticked only the task list's tick finishes a level, and the hint strip says so.</summary>
public sealed class FinishHintTests
{
    [Fact]
    public void Once_every_task_is_ticked_the_strip_says_to_press_the_tick_until_the_result_shows()
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        var tasks = ActivityManager.Instance!.CurrentActivity!.Tasks;
        // Leaves the last task open, so the next check shows that the prompt doesn't come one task
        // early.
        for (var i = 0; i < tasks.Length - 1; i++)
            tasks[i]!.TaskComplete();
        level.PlayFor(0.5f);
        Assert.NotEqual(FinishHint.ByKeys, level.Hint.Text);

        tasks[^1]!.TaskComplete();
        Assert.True(level.Host.StepUntil(() => level.Hint.Text == FinishHint.ByKeys, 10 * 60), $"the strip says \"{level.Hint.Text}\"");

        // With the tasks done this key finishes the level, and the prompt must be gone once the
        // result is up.
        level.Press(Key.E);
        Assert.True(level.Host.StepUntil(() => level.Ui.IsShowingResult, 10 * 60), "the tick's key did not finish the level");
        level.PlayFor(0.2f);
        Assert.NotEqual(FinishHint.ByKeys, level.Hint.Text);
    }

    [Fact]
    public void A_line_shown_over_the_prompt_has_its_moment_then_the_prompt_comes_back()
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        foreach (var task in ActivityManager.Instance!.CurrentActivity!.Tasks)
            task!.TaskComplete();
        Assert.True(level.Host.StepUntil(() => level.Hint.Text == FinishHint.ByKeys, 10 * 60), $"the strip says \"{level.Hint.Text}\"");

        // Shown for one second and read at half of that, then the prompt must return by itself
        // within 180 steps.
        level.Hint.Show("Breakfast is served.", 1f);
        level.PlayFor(0.5f);
        Assert.Equal("Breakfast is served.", level.Hint.Text);
        Assert.True(level.Host.StepUntil(() => level.Hint.Text == FinishHint.ByKeys, 3 * 60), $"the strip says \"{level.Hint.Text}\"");
    }
}
