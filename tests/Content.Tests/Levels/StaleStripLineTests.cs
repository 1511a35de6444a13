using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// A line on the strip that asks for a step is replaced once that step is done: a player who has just
/// shut the last window or taken the cake out must not read that there is one more window or a cake to take.
/// </summary>
public sealed class StaleStripLineTests
{
    [Fact]
    public void Shutting_the_fourth_window_ends_the_one_more_line()
    {
        using var level = new LevelSession(LevelHost.IndexOf(RainyDay.Level));
        level.ReadTheHelp();
        foreach (var (_, _, pad) in RainyDay.Windows)
        {
            level.PutFather(pad);
            level.Press(Key.E);
            level.PlayFor(1.2f);
        }

        Assert.True(level.InLevel(RainyDay.Name, "Windows").Get<TaskToDo>()!.TaskDetails.Complete);
        Assert.Equal(RainyDay.AllWindowsShut, level.Hint.Text);
    }

    [Fact]
    public void Taking_the_cake_out_ends_the_oven_line()
    {
        using var level = new LevelSession(LevelHost.IndexOf(BirthdayMorning.Level));
        level.ReadTheHelp();
        var tasks = ActivityManager.Instance!.CurrentActivity!.Tasks;
        tasks[0]!.TaskComplete();
        level.PlayFor(0.3f);

        level.PutFather(CakeSteps.MixAt);
        level.Press(Key.E);
        level.PlayFor(3f);
        level.PutFather(CakeSteps.OvenAt);
        level.Press(Key.E);
        Assert.True(level.Host.StepUntil(() => level.Hint.Text == CakeSteps.OvenDing, 8 * 60), $"the strip says \"{level.Hint.Text}\"");

        level.Press(Key.E);
        Assert.Equal(CakeSteps.CandlesNext, level.Hint.Text);
    }
}
