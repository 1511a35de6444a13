/*
 * Puts Dad on the cushion pad while the windows, the leaks or both are still to do, then moves him
 * off it. Tasks are completed directly through the activity's list, where 0 is the windows, 1 the
 * leaks and 2 the fort.
 */
using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>The blanket fort waits for the windows and the leaks: its pad offers no cushion before, and what it says goes when Dad walks off.</summary>
public sealed class BlanketFortTests
{
    /// <summary>
    /// The case with both done is left out, since the fort may then be built.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Before_the_windows_and_leaks_are_done_the_couch_offers_no_cushion(bool windowsDone, bool leaksDone)
    {
        using var level = new LevelSession(LevelHost.IndexOf(RainyDay.Level));
        level.ReadTheHelp(within: 30f);
        Assert.True(level.Host.StepUntil(() => level.Father.Get<ControllerInputManager>() is { CanControl: true }, 20 * 60), "Dad never came under control");
        var tasks = ActivityManager.Instance!.CurrentActivity!.Tasks;
        if (windowsDone)
            tasks[0]!.TaskComplete();
        if (leaksDone)
            tasks[1]!.TaskComplete();
        level.PlayFor(0.5f);

        level.PutFather(BlanketFort.CushionPad, settle: 1f);
        var button = level.Ui.ActionButton!.SceneObject;
        Assert.False(button.ActiveInTree && level.Ui.ActionName == "Take a cushion", "the couch offers a cushion before the fort can be built");
        // Fails only if the hint is empty, no alert is open and no button shows; any one of the
        // three is enough to guide the player.
        Assert.False(string.IsNullOrEmpty(level.Hint.Text) && !level.Ui.AlertPanel!.ActiveSelf && !button.ActiveInTree, "nothing says what to do first");
        // Another button may show here, so it is pressed to prove that it doesn't complete the
        // fort either.
        if (button.ActiveInTree)
            level.Press(Key.E);
        level.PlayFor(1f);
        Assert.False(tasks[2]!.TaskDetails.Complete);

        level.PutFather(BlanketFort.CushionPad + new Vector3(3f, 0f, 0f), settle: 1f);
        Assert.False(button.ActiveInTree, $"the button '{level.Ui.ActionName}' stays after Dad walked off the pad");
        Assert.Empty(level.Errors);
    }
}
