/*
 * Covers the life of a task volume: the player enters, the action button is armed, a press runs
 * the task's relay or raises an alert, and completion ticks the row, reports the name and may arm
 * the finish. TwoTasks builds and starts a scene in which B depends on A, and hands back a Pair
 * holding both tasks and their press counts. The tests then drive it by moving the player with
 * StandAt and Leave, clicking buttons or calling TaskComplete directly.
 */
using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Game.Tests.activities;

public sealed class TaskTests
{
    private static readonly Vector3 AAt = new(0f, 0f, 0f);
    private static readonly Vector3 BAt = new(6f, 0f, 0f);

    private sealed class Pair
    {
        public Activity Activity = null!;
        public TaskToDo A = null!;
        public TaskToDo B = null!;
        public int APresses;
        public int BPresses;
    }

    // Task B ("Put it away") requires task A ("Pick it up"); each relay counts its presses.
    private static (ActivityFixture F, Pair P) TwoTasks()
    {
        var p = new Pair();
        var f = new ActivityFixture(f =>
        {
            p.Activity = f.AddActivity("Tidy Up");
            p.A = f.AddTask(p.Activity, "Pick it up", AAt);
            p.B = f.AddTask(p.Activity, "Put it away", BAt, p.A, "Pick it up first!");
            p.A.Get<ButtonEventsAssign>()!.OnButtonClick.Bind(() => p.APresses++);
            p.B.Get<ButtonEventsAssign>()!.OnButtonClick.Bind(() => p.BPresses++);
            p.Activity.Tasks = [p.A, p.B];
        });
        f.Start();
        return (f, p);
    }

    [Fact]
    public void A_task_whose_requirement_is_open_only_alerts_until_the_player_leaves_and_comes_back_after_it_is_done()
    {
        var (f, p) = TwoTasks();
        using var _ = f;
        Assert.Equal(["Player"], p.B.TriggerTags);

        f.StandAt(BAt);
        Assert.True(f.ActionButton.SceneObject.ActiveSelf);
        f.ActionButton.Click();
        // Two clicks show that an alerting press neither reaches the relay nor uses up the button,
        // unlike a real press, which hides it.
        f.ActionButton.Click();
        Assert.Equal(0, p.BPresses);
        Assert.True(f.Ui.AlertPanel!.ActiveSelf);
        Assert.Equal("Pick it up first!", f.Ui.AlertMsg!.Text);
        Assert.True(f.ActionButton.SceneObject.ActiveSelf);

        // Done while he stands here: the alert stays armed, since the requirement is checked on entry.
        p.A.TaskComplete();
        f.ActionButton.Click();
        Assert.Equal(0, p.BPresses);

        f.Leave();
        Assert.False(f.ActionButton.SceneObject.ActiveSelf);
        f.StandAt(BAt);
        f.ActionButton.Click();
        Assert.Equal(1, p.BPresses);
        Assert.False(f.ActionButton.SceneObject.ActiveSelf);
    }

    // Pressed, the pad's button goes; where the level then moves the pad (the next chair's place, a pad that
    // walks with a guest) decides whether Dad stands on it anew: from a pad moved a step along, still under
    // him, or brought to him from afar, the button comes up at once; a pad that stays put waits for him to
    // step off and on, and one moved away from him offers nothing.
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.6f, 0f, true)]
    [InlineData(0f, 1.2f, true)]
    [InlineData(20f, 0f, false)]
    public void A_pad_that_arrives_under_the_player_offers_its_button_at_once(float movedX, float movedZ, bool shown)
    {
        var (f, p) = TwoTasks();
        using var _ = f;
        f.StandAt(AAt);
        f.ActionButton.Click();
        Assert.Equal(1, p.APresses);
        Assert.False(f.ActionButton.SceneObject.ActiveSelf);

        p.A.Transform.Position = AAt + new Vector3(movedX, 0f, movedZ);
        // Frames must pass before physics can notice the moved pad and the button can come up.
        f.Host.Step(3);
        Assert.Equal(shown, f.ActionButton.SceneObject.ActiveSelf);
        if (shown)
        {
            // The offered button must be live as well as visible, so a second press has to raise
            // the count from 1 to 2.
            f.ActionButton.Click();
            Assert.Equal(2, p.APresses);
        }
    }

    [Fact]
    public void The_marker_goes_out_while_the_player_stands_in_the_volume_and_lights_again_when_he_leaves()
    {
        var (f, p) = TwoTasks();
        using var _ = f;
        var marker = p.A.SceneObject.GetInChildren<ParticleEffect>()!;
        // One frame is run so the marker has started before its playing state is read.
        f.Host.Step();
        Assert.True(marker.IsPlaying);
        f.StandAt(AAt);
        Assert.False(marker.IsPlaying);
        f.Leave();
        Assert.True(marker.IsPlaying);
    }

    [Fact]
    public void Completing_the_last_task_ticks_it_and_arms_the_finish_before_its_own_list_runs_and_reports_its_name_after()
    {
        var (f, p) = TwoTasks();
        using var _ = f;
        // A is finished first so that B is the last open task and completing it arms the finish.
        p.A.TaskComplete();
        // Closing the panel here makes panel=True below proof that completing B opened it again.
        f.Ui.taksPanelOff();
        var seen = new List<string>();
        // The string is built when the handler runs, so it captures the state in the middle of
        // TaskComplete rather than after it.
        p.B.TaskDetails.OnComplete.Bind(() => seen.Add(
            $"panel={f.Ui.TaskPanel!.ActiveSelf} rows={string.Join(",", f.Rows().Select(r => r.Ticked))} control={f.CanControl} armed={f.FinishButton.OnClick.ListenerCount} reported={f.Analytics.Screens.Contains("Put it away")}"));

        p.B.TaskComplete();
        // At that moment both rows are ticked, control is off and the finish button has one
        // listener, but the name is not yet reported.
        Assert.Equal(["panel=True rows=True,True control=False armed=1 reported=False"], seen);
        Assert.Equal("Put it away", f.Analytics.Screens[^1]);
        Assert.False(p.B.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_task_completed_twice_is_ticked_reported_and_checked_once()
    {
        var (f, p) = TwoTasks();
        using var _ = f;
        var fired = 0;
        // The listener counts calls; a second TaskComplete logs a message and leaves this at 1.
        p.A.TaskDetails.OnComplete.Bind(() => fired++);
        p.A.TaskComplete();
        p.A.TaskComplete();
        Assert.Equal(1, fired);
        Assert.Equal(1, f.Analytics.Screens.Count(s => s == "Pick it up"));
        Assert.True(f.Host.Log.Contains("'Pick it up' is already complete"));
    }

    [Fact]
    public void A_requirement_that_was_destroyed_counts_as_none()
    {
        var (f, p) = TwoTasks();
        using var _ = f;
        // B was given A as its requirement, and that object is now destroyed; the press still goes
        // through and the log mentions the lost task.
        p.A.SceneObject.DestroyNow();
        f.StandAt(BAt);
        f.ActionButton.Click();
        Assert.Equal(1, p.BPresses);
        Assert.False(f.Ui.AlertPanel!.ActiveSelf);
        Assert.True(f.Host.Log.Contains("requires a task that no longer exists"));
    }

    [Fact]
    public void A_task_volume_without_a_button_relay_arms_nothing_and_says_so()
    {
        var (f, p) = TwoTasks();
        using var _ = f;
        var entered = 0;
        p.A.OnTriggerEnterEvent.Bind(() => entered++);
        // With the relay gone the entry event still fires, but the action button stays hidden
        // because there is nothing for it to run.
        p.A.Get<ButtonEventsAssign>()!.DestroyNow();
        f.StandAt(AAt);
        Assert.Equal(1, entered);
        Assert.False(f.ActionButton.SceneObject.ActiveSelf);
        Assert.True(f.Host.Log.Contains("task 'Pick it up' has no ButtonEventsAssign"));
    }
}
