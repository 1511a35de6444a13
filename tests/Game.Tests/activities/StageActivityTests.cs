/*
 * Plays whole activities on the test stage through StagePlayer and checks the HUD and the saved
 * preferences afterwards. The number stored under ActivityKey picks the activity: with nothing
 * stored the stage opens Tidy Up, and with 1 it opens Snack Time, so preferences must be filled
 * before StagePlayer is constructed. A win shows after a delay, which is why the tests step about
 * two seconds past the finish button before looking for the panel.
 */
using FamilyDays.Content.Stages;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;

namespace FamilyDays.Game.Tests.activities;

public sealed class StageActivityTests
{
    [Fact]
    public void Tidy_Up_is_won_with_the_axes_the_action_key_and_the_finish_button_and_unlocks_Snack_Time()
    {
        using var player = new StagePlayer();
        Assert.Equal(StageActivities.TidyUp, player.Current.Name);
        player.PlayTidyUp();
        var ui = player.Ui;
        Assert.Equal(2, player.Host.Runtime.FindFirst<ActivityManager>()!.Activity.Length);
        // The finish button has been pressed, yet the panel is still hidden; it appears within the
        // next 2.1 seconds.
        Assert.False(ui.MissionCompletePanel!.ActiveSelf);

        player.Host.StepSeconds(2.1f);
        Assert.True(ui.MissionCompletePanel.ActiveSelf, string.Join("\n", player.Host.Log.Entries.TakeLast(15)));
        Assert.Equal("X100", ui.MissionRewardTxt!.Text);
        var ticks = ui.textArea!.Children.Select(row => row.GetChild(0).GetChild(0).GetChild(0).SceneObject.ActiveSelf);
        Assert.Equal([true, true], ticks);
        Assert.Null(player.Father.Get<PickObjRefrence>()!.pickObjRef);
        var prefs = player.Host.Runtime.Preferences;
        // Winning activity 0 moves both numbers to 1: the next activity is unlocked and is also
        // the one selected.
        Assert.Equal(1, prefs.GetInt(ActivityManager.UnlockedKey));
        Assert.Equal(1, prefs.GetInt(ActivityManager.ActivityKey));
    }

    [Fact]
    public void Snack_Time_is_lost_when_its_countdown_runs_out()
    {
        var prefs = Platform.Persistence.PreferencesStore.InMemory(new Platform.Diagnostics.DebugLog());
        prefs.SetInt(ActivityManager.ActivityKey, 1);
        using var player = new StagePlayer(prefs);
        Assert.Equal(StageActivities.SnackTime, player.Current.Name);
        player.Host.StepSeconds(1f);
        Assert.True(player.Ui.TimerParentObj!.ActiveSelf);
        Assert.Equal("0:44", player.Ui.timer!.Text);

        // He stands still: the stretch is skipped to the clock's last two seconds, which play out.
        ActivityManager.InstanceIn(player.Host.Runtime)!.currTimer = 2f;
        // From 2 seconds, 0.6 leaves about 1.4, shown as 0:01; one more second takes the clock
        // past zero and the activity is lost.
        player.Host.StepSeconds(0.6f);
        Assert.Equal("0:01", player.Ui.timer.Text);
        Assert.False(player.Ui.MissionFailedPanel!.ActiveSelf);
        player.Host.StepSeconds(1f);
        Assert.True(player.Ui.MissionFailedPanel.ActiveSelf);
        Assert.False(player.Ui.TimerParentObj.ActiveSelf);
        Assert.Single(player.Host.Log.Entries, e => e.Message == "Snack TimeActivity Failed");
        Assert.Equal(0, prefs.GetInt(ActivityManager.UnlockedKey));
    }

    [Fact]
    public void Snack_Time_can_be_won_inside_its_countdown_which_stops_once_the_table_is_set()
    {
        var prefs = Platform.Persistence.PreferencesStore.InMemory(new Platform.Diagnostics.DebugLog());
        prefs.SetInt(ActivityManager.ActivityKey, 1);
        prefs.SetInt(ActivityManager.UnlockedKey, 1);
        using var player = new StagePlayer(prefs);
        player.PlaySnackTime();
        var manager = ActivityManager.Instance!;
        Assert.False(manager.Timeout, string.Join("\n", player.Host.Log.Entries.TakeLast(15)));
        // The remaining time is kept to compare after another 2.1 seconds; an equal value then
        // proves the clock stopped on winning.
        var left = manager.currTimer;
        Assert.True(left > 1f);

        player.Host.StepSeconds(2.1f);
        Assert.True(player.Ui.MissionCompletePanel!.ActiveSelf);
        Assert.True(player.Ui.nextRandom!.SceneObject.ActiveSelf);
        Assert.False(player.Ui.MissionFailedPanel!.ActiveSelf);
        Assert.Equal(left, manager.currTimer);
        Assert.Equal(2, prefs.GetInt(ActivityManager.UnlockedKey));
    }
}
