/*
 * Checks the ways the task list is opened and closed, by clicking real HUD buttons after the panel
 * has come up by itself.
 */
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.activities;

public sealed class TaskPanelTests
{
    [Fact]
    public void The_top_bar_star_opens_and_closes_the_listed_tasks_and_their_tick_closes_them_too()
    {
        using var f = new ActivityFixture(f =>
        {
            var activity = f.AddActivity("Tidy Up");
            activity.Tasks = [f.AddTask(activity, "Pick up the toy box", new(0f, 0f, 0f))];
        }).Start();
        f.Host.StepSeconds(1.1f);
        var star = f.Ui.infoButton!.Get<Button>()!;
        var panel = f.Ui.TaskPanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal([("Pick up the toy box", false)], f.Rows());

        f.Host.Click(star);
        Assert.False(panel.ActiveSelf);
        f.Host.Click(star);
        Assert.True(panel.ActiveSelf);
        // With the task still open, the finish button just hides the list; the mission panel stays
        // off because nothing was completed.
        f.Host.Click(f.FinishButton);
        Assert.False(panel.ActiveSelf);
        Assert.False(f.Ui.MissionCompletePanel!.ActiveSelf);
    }
}
