/*
 * Checks how ActivityManager picks, starts, unlocks and skips activities, and how it types the
 * help text. The choice rests on a saved number that is an index into the children of the
 * container. Tests of the choice therefore write preferences before Start, since the first frame
 * reads them, while tests of unlocking change them afterwards and call the manager directly.
 */
using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Game.Tests.activities;

public sealed class ActivityManagerTests
{
    /// <summary>
    /// Gives an unstarted fixture with indices 0 to 2, so a test can still save a number first.
    /// </summary>
    private static ActivityFixture ThreeActivities() => new(f =>
    {
        f.AddActivity("Breakfast");
        f.AddActivity("Laundry");
        f.AddActivity("Bedtime");
    });

    /// <summary>
    /// The number is clamped to 0 to 2: -4 starts 0, while 3 and 99 start 2, each with a warning.
    /// With nothing saved, activity 0 starts and no warning is logged.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(-4, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(99, 2, true)]
    public void The_saved_activity_starts_alone_and_a_number_outside_the_list_starts_the_nearest_one_without_rewriting_it(int? saved, int started, bool logged)
    {
        using var f = ThreeActivities();
        if (saved is { } value)
            f.Host.Runtime.Preferences.SetInt(ActivityManager.ActivityKey, value);
        // Asked before the start (as the loading screen does), the manager names the one it then starts.
        var foretold = f.Manager.ActivityToStart();
        f.Start();

        Assert.Same(f.Manager.Activity[started], foretold);
        var active = f.Manager.Activity.Select(a => a.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == started), active);
        Assert.Same(f.Manager.Activity[started].Get<Activity>(), f.Manager.CurrentActivity);
        Assert.Equal(logged, f.Host.Log.Contains("is outside the 3 activities", LogLevel.Warning));
        Assert.Equal(saved ?? 0, f.Host.Runtime.Preferences.GetInt(ActivityManager.ActivityKey));
        // Starting without a saved number must not create the key; GetInt alone could not tell a
        // missing key from a stored 0.
        Assert.Equal(saved is not null, f.Host.Runtime.Preferences.HasKey(ActivityManager.ActivityKey));
        Assert.Equal(0, f.Host.Runtime.Preferences.GetInt(ActivityManager.UnlockedKey));
    }

    [Fact]
    public void The_stored_number_is_the_child_position_so_reordering_the_children_changes_what_it_means()
    {
        using var f = new ActivityFixture(f =>
        {
            // Moving Laundry to the front makes Breakfast child 1, although it was created first.
            f.AddActivity("Breakfast");
            f.AddActivity("Laundry").Transform.SetSiblingIndex(0);
        });
        f.Host.Runtime.Preferences.SetInt(ActivityManager.ActivityKey, 1);
        f.Start();
        Assert.Equal("Breakfast", f.Manager.CurrentActivity!.Name);
    }

    /// <summary>
    /// Only an exact match of played and unlocked raises the unlocked number by one. With 2 and 2
    /// it becomes 3, past the last index of the three activities; a played number above the
    /// unlocked one, such as 3 over 2, changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 0, 1)]
    [InlineData(3, 2, 2)]
    public void Playing_the_highest_unlocked_activity_unlocks_the_next_and_replaying_an_earlier_one_unlocks_nothing(int played, int unlocked, int after)
    {
        using var f = ThreeActivities().Start();
        var prefs = f.Host.Runtime.Preferences;
        prefs.SetInt(ActivityManager.ActivityKey, played);
        prefs.SetInt(ActivityManager.UnlockedKey, unlocked);
        f.Manager.NexActivityUnlock();
        Assert.Equal(after, prefs.GetInt(ActivityManager.UnlockedKey));
        Assert.Equal(played, prefs.GetInt(ActivityManager.ActivityKey));

        // Called with a number, the method also stores it as the activity to play; without one, as
        // above, that key stays untouched.
        f.Manager.NexActivityUnlock(2);
        Assert.Equal(2, prefs.GetInt(ActivityManager.ActivityKey));
    }

    [Fact]
    public void Skipping_completes_at_once_reports_completion_then_the_skip_and_a_second_skip_does_nothing()
    {
        using var f = ThreeActivities().Start();
        // Skipping does not wait two seconds as the finish button does: the panel is up without
        // another frame.
        f.Manager.CurrentActivityComplete();
        Assert.True(f.Ui.MissionCompletePanel!.ActiveSelf);
        Assert.Equal(["Breakfast Activity Start", "Breakfast Activity Completed", "Breakfast Skip"], f.Analytics.Screens);

        f.Manager.CurrentActivityComplete();
        Assert.Equal(3, f.Analytics.Screens.Count);
        Assert.True(f.Host.Log.Contains("has already completed"));
    }

    [Fact]
    public void The_help_text_is_typed_one_character_a_frame_and_the_player_cannot_move_meanwhile()
    {
        using var f = ThreeActivities().Start();
        var help = f.Manager.SceneObject.Add<Strings>();
        help.helpSentence = "Tidy up!!!";
        Assert.True(f.CanControl);

        f.Manager.HelpSentence(help);
        // The call itself types the first character, before any frame runs. The ten characters
        // therefore need nine more frames, and the tenth step shows that the finished text stays
        // as it is.
        var typed = new List<string> { f.Ui.infoText!.Text };
        for (var i = 0; i < 10; i++)
        {
            f.Host.Step();
            typed.Add(f.Ui.infoText.Text);
        }

        Assert.Equal(["T", "Ti", "Tid", "Tidy", "Tidy ", "Tidy u", "Tidy up", "Tidy up!", "Tidy up!!", "Tidy up!!!", "Tidy up!!!"], typed);
        Assert.True(f.Ui.infoPanel!.ActiveSelf);
        Assert.False(f.CanControl);
        Assert.Equal(1, f.LogCount("helllo"));
        // Closing the panel hides the text but does not hand the controls back, as the last check
        // shows.
        f.Manager.DisableTaskPanel();
        Assert.False(f.Ui.infoPanel.ActiveSelf);
        Assert.False(f.CanControl);
    }
}
