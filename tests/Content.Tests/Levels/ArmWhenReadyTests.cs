using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>A task reached before it can be done: the button waits, the hint says why, and the button comes up once it can.</summary>
public sealed class ArmWhenReadyTests
{
    [Theory]
    [InlineData(0, GoodMorning.Name, GoodMorning.SamComing)] // the breakfast table
    [InlineData(1, SchoolRun.Name, SchoolRun.SamComing)] // the bus stop
    public void On_the_pad_ahead_of_Sam_the_button_waits_for_him_and_works_when_he_arrives(int number, string name, string waiting)
    {
        using var level = new LevelSession(number);
        // Good Morning opens with a cutscene and its help; School Run with a look at the shelf.
        if (number == 0)
            level.ReadTheHelp(within: 30f);
        else
            level.PlayFor(1f);
        Assert.True(level.Host.StepUntil(() => level.Father.Get<ControllerInputManager>() is { CanControl: true }, 20 * 60), "Dad never came under control");
        var tasks = ActivityManager.Instance!.CurrentActivity!.Tasks;
        for (var i = 0; i < tasks.Length - 1; i++)
            tasks[i]!.TaskComplete();
        level.PlayFor(1f);
        var last = tasks[^1]!;
        var sam = level.InLevel(name, "Sam");
        Assert.True(Vector3.Distance(sam.Transform.Position, last.Transform.Position) > 5f, "Sam starts by the pad, so the test shows nothing");

        level.PutFather(last.Transform.Position, settle: 1f);
        Assert.False(level.Ui.ActionButton!.SceneObject.ActiveInTree, $"the button '{level.Ui.ActionName}' shows though Sam is not there");
        Assert.Equal(waiting, level.Hint.Text);

        // Sam comes up beside Dad, who has not moved off the pad.
        sam.Transform.Position = last.Transform.Position + new Vector3(1.2f, 0f, 0f);
        level.PlayFor(0.5f);
        Assert.True(level.Ui.ActionButton!.SceneObject.ActiveInTree, "Sam is there but the button stays hidden");
        Assert.NotEqual(waiting, level.Hint.Text);
        level.Press(Key.E);
        Assert.False(level.Ui.AlertPanel!.ActiveSelf, level.Ui.AlertMsg!.Text);
        Assert.True(level.Host.StepUntil(() => last.TaskDetails.Complete, 20 * 60), "the press with Sam there did not do the task");
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void At_the_stove_without_the_pan_the_hint_says_to_take_it_and_with_it_the_button_cooks()
    {
        using var level = new LevelSession(0);
        level.ReadTheHelp(within: 30f);
        ActivityManager.Instance!.CurrentActivity!.Tasks[0]!.TaskComplete();
        level.PlayFor(1f);

        level.PutFather(Stove, settle: 0.6f);
        Assert.False(level.Ui.ActionButton!.SceneObject.ActiveInTree, $"the button '{level.Ui.ActionName}' shows though Dad has no pan");
        Assert.Equal(GoodMorning.PanFirst, level.Hint.Text);

        level.PutFather(Pan + new Vector3(0f, 0f, -0.1f));
        Assert.NotEqual(GoodMorning.PanFirst, level.Hint.Text);
        level.Press(Key.E);
        level.PutFather(Stove, settle: 0.6f);
        Assert.Equal("Cook", level.Ui.ActionName);
        level.Press(Key.E);
        level.PlayFor(1f);
        // Cooking, the pan is on the hob, not in his hands: nothing is missing, so nothing is said.
        Assert.NotEqual(GoodMorning.PanFirst, level.Hint.Text);
        Assert.False(level.Ui.AlertPanel!.ActiveSelf, level.Ui.AlertMsg!.Text);
        level.PlayFor(3f);
        Assert.True(ActivityManager.Instance!.CurrentActivity!.Tasks[1]!.TaskDetails.Complete, "the press with the pan did not cook");
        Assert.Empty(level.Errors);
    }
}
