/*
 * Takes one Activity from its start to its completion or failure and checks what the player and
 * the services see. Build prepares the fixture without running a frame, so a test can still change
 * things or add listeners; Start then runs the first frame. After that, tests finish tasks, press
 * the HUD's button or call the activity directly, and step the host to let game time pass. Results
 * are read from the HUD, the debug log and the recording ad and analytics providers.
 */
using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Services;

namespace FamilyDays.Game.Tests.activities;

public sealed class ActivityLifecycleTests
{
    /// <summary>
    /// The positions lie 6 apart while the fixture's task volumes are 2 wide, so no two volumes
    /// overlap.
    /// </summary>
    private static readonly Vector3 A = new(0f, 0f, 0f);
    private static readonly Vector3 B = new(6f, 0f, 0f);
    private static readonly Vector3 C = new(12f, 0f, 0f);

    /// <summary>
    /// Carries the objects made inside the fixture's build callback out to the test; the callback
    /// has filled it by the time Build returns.
    /// </summary>
    private sealed class Level
    {
        public Activity Activity = null!;
        public TaskToDo[] Tasks = [];
    }

    /// <summary>
    /// Makes an unstarted level with up to three tasks; a larger number still gives three. The tune
    /// callback runs last, when the tasks are already assigned, so it can override anything set
    /// here.
    /// </summary>
    private static (ActivityFixture F, Level L) Build(int tasks, Action<Activity>? tune = null)
    {
        var level = new Level();
        var f = new ActivityFixture(f =>
        {
            level.Activity = f.AddActivity("Tidy Up");
            var start = level.Activity.SceneObject.CreateChild("Start");
            start.Transform.Position = new Vector3(-5f, 0f, 2f);
            level.Activity.PlayerInitPosition = start.Transform;
            level.Tasks = [.. new[] { A, B, C }.Take(tasks).Select((at, i) => f.AddTask(level.Activity, $"Task {i + 1}", at))];
            level.Activity.Tasks = level.Tasks;
            tune?.Invoke(level.Activity);
        });
        return (f, level);
    }

    [Fact]
    public void Starting_places_the_player_wakes_his_body_lists_the_tasks_reports_the_start_and_fires_OnInit_after_its_delay()
    {
        var (f, l) = Build(2, a => a.OnInitDelayTimer = 0.5f);
        using var _ = f;
        // These two are the values an activity has when nobody sets them, read before the first
        // frame.
        Assert.Equal(100, l.Activity.Cash);
        Assert.True(l.Activity.InitTasks);
        // Made kinematic on purpose, so that finding it false after the start proves the start
        // woke the body.
        f.Father.Get<PhysicsBody>()!.Kinematic = true;
        var inits = 0;
        l.Activity.OnInit.AddListener(() => inits++);
        f.Start();

        Assert.Equal(new Vector3(-5f, 0f, 2f), f.Father.Transform.Position);
        Assert.False(f.Father.Get<PhysicsBody>()!.Kinematic);
        Assert.True(f.Ui.TaskPanel!.ActiveSelf);
        Assert.Equal([("Task 1", false), ("Task 2", false)], f.Rows());
        Assert.Equal(["Tidy Up Activity Start"], f.Analytics.Screens);
        // The delay is 0.5 s: at 0.45 s nothing has fired, and at 0.55 s it has fired once.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(0, inits);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, inits);
    }

    [Fact]
    public void Reactivating_an_activity_restarts_it_from_an_emptied_list_but_keeps_done_tasks_done()
    {
        var (f, l) = Build(2);
        using var _ = f.Start();
        l.Tasks[0].TaskComplete();
        Assert.Equal([("Task 1", true), ("Task 2", false)], f.Rows());

        // Switching the object off and on is what restarts the activity; the step after it lets
        // the restart run.
        l.Activity.SceneObject.SetActive(false);
        l.Activity.SceneObject.SetActive(true);
        f.Host.Step();
        // The list is built anew with its ticks hidden, even for a task whose Complete flag is
        // still set, so ticks cannot be read as the state of the tasks.
        Assert.Equal([("Task 1", false), ("Task 2", false)], f.Rows());
        Assert.True(l.Tasks[0].TaskDetails.Complete);
        Assert.Equal(2, f.Analytics.Screens.Count(s => s == "Tidy Up Activity Start"));
    }

    [Theory]
    [InlineData(new[] { true, false, true }, false)]
    [InlineData(new[] { false, true, true }, false)]
    [InlineData(new[] { true, true, false }, false)]
    [InlineData(new[] { true, true, true }, true)]
    public void The_finish_button_is_armed_only_when_every_task_is_done(bool[] done, bool finishable)
    {
        var (f, l) = Build(3);
        using var _ = f.Start();
        // Sets the flags without TaskComplete, so the explicit CheckerForTask call below is what
        // gets tested, with done tasks in any position.
        for (var i = 0; i < done.Length; i++)
            l.Tasks[i].TaskDetails.complete = done[i];
        l.Activity.CheckerForTask();

        Assert.Equal(finishable, l.Activity.IsFinishable);
        // Arming adds exactly one listener to the finish button and takes the controls from the
        // player; otherwise the button has none.
        Assert.Equal(finishable ? 1 : 0, f.FinishButton.OnClick.ListenerCount);
        Assert.Equal(!finishable, f.CanControl);
    }

    [Fact]
    public void An_activity_without_tasks_can_be_finished_at_once_and_an_empty_task_slot_holds_nothing_back()
    {
        var (f, l) = Build(1);
        using var _ = f.Start();
        l.Activity.Tasks = [];
        l.Activity.CheckerForTask();
        Assert.True(l.Activity.IsFinishable);

        // The empty slot counts as done, so the one real task decides; the log names the slot by
        // its index from zero.
        l.Activity.Tasks = [l.Tasks[0], null];
        l.Tasks[0].TaskComplete();
        Assert.True(l.Activity.IsFinishable);
        Assert.True(f.Host.Log.Contains("task slot 1 holds no task"));
    }

    [Fact]
    public void The_finish_press_completes_two_seconds_later_once_however_often_it_is_pressed()
    {
        var (f, l) = Build(1);
        using var _ = f.Start();
        var completions = 0;
        l.Activity.OnComplete.AddListener(() => completions++);
        l.Tasks[0].TaskComplete();
        f.Ui.TaskPanelBtn!.Click();
        f.Host.StepSeconds(1f);
        // A second press halfway must not restart the wait. The panel is still hidden at 1.95 s
        // and shows by 2.05 s, counted from the first press; a restarted wait would end at 3 s.
        f.Ui.TaskPanelBtn.Click();
        f.Host.StepSeconds(0.95f);
        Assert.False(f.Ui.MissionCompletePanel!.ActiveSelf);

        f.Host.StepSeconds(0.1f);
        Assert.True(f.Ui.MissionCompletePanel.ActiveSelf);
        Assert.Equal("X100", f.Ui.MissionRewardTxt!.Text);
        f.Host.StepSeconds(3f);
        // This press comes after the completion: it is logged, but brings no second event, report
        // or advert.
        f.Ui.TaskPanelBtn.Click();
        f.Host.StepSeconds(3f);

        Assert.Equal(1, completions);
        Assert.Equal(1, f.Analytics.Screens.Count(s => s == "Tidy Up Activity Completed"));
        Assert.Equal([AdKind.Interstitial], f.Ads.Shown);
        Assert.True(f.Host.Log.Contains("finish pressed while its result panel shows"));
    }

    [Fact]
    public void Completion_and_failure_run_their_steps_in_order_with_their_texts_and_the_level_ends_once()
    {
        var (f, l) = Build(1, a =>
        {
            a.Cash = 250;
            a.LastLevel = true;
        });
        using var _ = f.Start();
        var order = new List<string>();
        // The listener notes the state at the moment it fires, which pins the order: panel and
        // report come before OnComplete, the advert after it.
        l.Activity.OnComplete.AddListener(() => order.Add($"OnComplete panel={f.Ui.MissionCompletePanel!.ActiveSelf} reported={f.Analytics.Screens.Contains("Tidy Up Activity Completed")} ads={f.Ads.Shown.Count}"));
        l.Activity.ActivityComplete();
        Assert.Equal(["OnComplete panel=True reported=True ads=0"], order);
        Assert.Equal("X250", f.Ui.MissionRewardTxt!.Text);
        // With LastLevel set, nextRandom takes the place of the usual next button.
        Assert.True(f.Ui.nextRandom!.SceneObject.ActiveSelf);
        Assert.False(f.Ui.next!.SceneObject.ActiveSelf);
        Assert.Single(f.Ads.Shown);

        // The first result stands: a failure after completion shows no panel and leaves Result
        // unchanged.
        l.Activity.ActivityFailed();
        Assert.False(f.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.Equal(ActivityResult.Completed, l.Activity.Result);
    }

    [Fact]
    public void Failure_shows_its_panel_fires_OnFailed_before_the_advert_and_reports_the_text_without_a_space_last()
    {
        var (f, l) = Build(1);
        using var _ = f.Start();
        var order = new List<string>();
        // The one report counted here is that of the start, so the failure is reported only after
        // OnFailed has run.
        l.Activity.OnFailed.AddListener(() => order.Add($"OnFailed panel={f.Ui.MissionFailedPanel!.ActiveSelf} ads={f.Ads.Shown.Count} reported={f.Analytics.Screens.Count}"));
        l.Activity.ActivityFailed();
        Assert.Equal(["OnFailed panel=True ads=0 reported=1"], order);
        Assert.Equal(["Tidy Up Activity Start", "Tidy UpActivity Failed"], f.Analytics.Screens);
        Assert.Single(f.Ads.Shown);
        Assert.False(f.CanControl);

        // Neither a second failure nor a late completion gets through once the activity has
        // failed; the report count stays at two.
        l.Activity.ActivityFailed();
        l.Activity.ActivityComplete();
        Assert.Equal(2, f.Analytics.Screens.Count);
        Assert.False(f.Ui.MissionCompletePanel!.ActiveSelf);
    }
}
