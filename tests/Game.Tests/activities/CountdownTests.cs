/*
 * Checks the manager's countdown: what it displays, when it runs, waits or stops, and how running
 * out fails the activity. Each test sets currTimer on a started level and switches the countdown
 * on with TImerOn; stepping the host then takes time off it. Timeout is true while the countdown
 * is on, and CountdownHeld while it still waits for the player to get the controls.
 */
namespace FamilyDays.Game.Tests.activities;

public sealed class CountdownTests
{
    /// <summary>
    /// The time is written after the first frame, once the activity has started; the countdown
    /// stays off until a test calls TImerOn.
    /// </summary>
    private static ActivityFixture Level(float seconds)
    {
        var f = new ActivityFixture(f => f.AddActivity("Snack Time")).Start();
        f.Manager.currTimer = seconds;
        return f;
    }

    /// <summary>
    /// Both parts are rounded down: 125.4 gives 2 minutes and 5.4 seconds, shown as 2:05. The text
    /// is set before the frame's time is taken off, so 61 still reads 1:01 after one step.
    /// </summary>
    [Theory]
    [InlineData(125.4f, "2:05")]
    [InlineData(69.2f, "1:09")]
    [InlineData(59.9f, "0:59")]
    [InlineData(61f, "1:01")]
    [InlineData(600f, "10:00")]
    [InlineData(1f, "0:01")]
    [InlineData(0.5f, "0:00")]
    public void The_display_shows_minutes_and_two_digit_seconds_at_the_start_of_the_frame(float left, string shown)
    {
        using var f = Level(left);
        f.Manager.TImerOn(true);
        f.Host.Step();
        Assert.Equal(shown, f.Ui.timer!.Text);
    }

    [Fact]
    public void From_61_seconds_the_display_counts_down_to_0_01_and_the_first_frame_under_a_second_fails_the_activity_once()
    {
        using var f = Level(61f);
        f.Manager.TImerOn(true);
        Assert.True(f.Ui.TimerParentObj!.ActiveSelf);
        var seen = new List<string>();
        var frames = 0;
        // The cap of 3,720 frames, 62 seconds at 60 a second, ends the loop if the countdown never
        // stops.
        while (f.Manager.Timeout && frames++ < 62 * 60)
        {
            f.Host.Step();
            // Keeps a text only when it changes, so the list has one entry for each second shown.
            if (seen.Count == 0 || seen[^1] != f.Ui.timer!.Text)
                seen.Add(f.Ui.timer!.Text);
        }

        var expected = new List<string> { "1:01", "1:00" };
        for (var s = 59; s >= 0; s--)
            expected.Add($"0:{s:00}");
        Assert.Equal(expected, seen);
        // Falling from 61 to under 1 takes 60 seconds, or 3,600 frames; the two extra allow for
        // rounding and for the frame that notices the end.
        Assert.InRange(frames, 60 * 60, 60 * 60 + 2);
        Assert.False(f.Ui.TimerParentObj.ActiveSelf);
        Assert.True(f.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.False(f.CanControl);
        var left = f.Manager.currTimer;
        // The countdown ends below one second, not at zero, so a remainder is left, and it must
        // stay unchanged in the frames that follow.
        Assert.True(left is > 0f and < 1f);

        f.Host.Step(120);
        Assert.Equal(left, f.Manager.currTimer);
        Assert.Equal(1, f.LogCount("Snack TimeActivity Failed"));
    }

    [Fact]
    public void A_stopped_countdown_keeps_its_time_hides_its_display_and_resumes_where_it_stopped()
    {
        using var f = Level(10f);
        f.Manager.TImerOn(true);
        f.Host.StepSeconds(3f);
        f.Manager.TImerOn(false);
        var kept = f.Manager.currTimer;
        Assert.InRange(kept, 6.9f, 7.1f);
        Assert.False(f.Ui.TimerParentObj!.ActiveSelf);

        f.Host.StepSeconds(5f);
        Assert.Equal(kept, f.Manager.currTimer);

        f.Manager.TImerOn(true);
        f.Host.Step();
        // The expected text comes from the kept time, since the display shows the value from
        // before this frame's subtraction.
        Assert.Equal($"0:{(int)MathF.Floor(kept):00}", f.Ui.timer!.Text);
        Assert.True(f.Ui.TimerParentObj.ActiveSelf);
        Assert.True(f.Manager.currTimer < kept);
    }

    [Fact]
    public void A_countdown_switched_on_while_a_help_text_has_the_controls_shows_its_full_time_and_starts_when_the_player_gets_them()
    {
        using var f = Level(90f);
        f.Ui.Focus(true);
        f.Manager.TImerOn(true);
        // Fifteen seconds pass without any coming off, because the countdown has not begun while
        // the controls are taken.
        f.Host.StepSeconds(15f);
        Assert.Equal(90f, f.Manager.currTimer);
        Assert.Equal("1:30", f.Ui.timer!.Text);
        Assert.True(f.Manager.CountdownHeld);

        f.Ui.Focus(false);
        f.Host.StepSeconds(2f);
        Assert.False(f.Manager.CountdownHeld);
        Assert.InRange(f.Manager.currTimer, 87.9f, 88.1f);

        // Once started it is the level's clock: a later talk or shot that takes the controls does not stop it.
        f.Ui.Focus(true);
        f.Host.StepSeconds(2f);
        Assert.InRange(f.Manager.currTimer, 85.9f, 86.1f);
    }

    /// <summary>
    /// Negative and NaN times count as run out. NaN needs its own case because every ordered
    /// comparison with it is false, so a plain "less than one" test would let it run on.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_countdown_switched_on_with_under_a_second_left_fails_at_its_next_step(float left)
    {
        using var f = Level(left);
        f.Manager.TImerOn(true);
        f.Host.Step();
        Assert.Equal("0:00", f.Ui.timer!.Text);
        Assert.False(f.Manager.Timeout);
        Assert.True(f.Ui.MissionFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void A_countdown_running_on_behind_the_mission_complete_panel_does_not_fail_the_won_activity()
    {
        using var f = Level(1.5f);
        f.Manager.TImerOn(true);
        // One frame lets the countdown begin while more than a second is left; the two seconds
        // after the completion then carry it past its end.
        f.Host.Step();
        Assert.False(f.Manager.CountdownHeld);
        f.Manager.CurrentActivityComplete();
        f.Host.StepSeconds(2f);
        Assert.False(f.Manager.Timeout);
        Assert.False(f.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.True(f.Ui.MissionCompletePanel!.ActiveSelf);
        Assert.Equal(0, f.LogCount("Snack TimeActivity Failed"));
    }

    [Fact]
    public void The_running_display_allocates_nothing_per_frame()
    {
        using var f = Level(30f);
        f.Manager.TImerOn(true);
        // These frames let first-time work happen before the measurement.
        f.Host.Step(5);
        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            // Calls Timer directly, so allocations elsewhere in a host step do not count. Starting
            // from 30 seconds keeps the measured calls away from the failure at the end.
            for (var i = 0; i < 180; i++)
                f.Manager.Timer();
        }));
    }
}
