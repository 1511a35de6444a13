using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>A task pad that comes up or moves to where Dad already stands offers its button at once, with no stepping off and on.</summary>
public sealed class PadUnderDadTests
{
    [Fact]
    public void At_the_oven_the_way_waits_there_and_the_cake_can_be_taken_out_the_moment_it_is_baked()
    {
        using var level = new LevelSession(LevelHost.IndexOf(BirthdayMorning.Level));
        level.ReadTheHelp(within: 30f);
        Assert.True(level.Host.StepUntil(() => level.Father.Get<ControllerInputManager>() is { CanControl: true }, 20 * 60), "Dad never came under control");
        var tasks = ActivityManager.Instance!.CurrentActivity!.Tasks;
        tasks[0]!.TaskComplete();
        level.PlayFor(0.5f);
        var button = level.Ui.ActionButton!.SceneObject;

        level.PutFather(CakeSteps.MixAt, settle: 0.6f);
        Assert.True(button.ActiveInTree, "no button to mix the batter");
        level.Press(Key.E);
        // The batter is mixed; the pad moves to the oven.
        level.PlayFor(3f);
        level.PutFather(CakeSteps.OvenAt, settle: 0.6f);
        Assert.True(button.ActiveInTree, "no button to put the cake in the oven");
        level.Press(Key.E);

        // Dad waits by the oven while it counts down, a step back from it; the way waits there too.
        level.PutFather(CakeSteps.OvenAt + new Vector3(-2.5f, 0f, 0f), settle: 0.5f);
        var guide = level.Host.Runtime.FindFirst<WayGuide>()!;
        Assert.False(tasks[1]!.SceneObject.ActiveSelf, "the oven dinged before the test looked at the way");
        Assert.True(Vector3.Distance(guide.Place, CakeSteps.OvenAt) < 0.5f, $"while the oven counts the way leads to {guide.Place}, not to the oven");
        level.PutFather(CakeSteps.OvenAt, settle: 0.2f);

        // It dings and the pad comes up under him.
        Assert.True(level.Host.StepUntil(() => tasks[1]!.SceneObject.ActiveSelf, 10 * 60), "the oven never dinged");
        level.PlayFor(0.3f);
        Assert.True(button.ActiveInTree, "the baked cake's pad came up under Dad without its button");
        Assert.Equal("Take the cake out", level.Ui.ActionName);
        Assert.Empty(level.Errors);
    }
}
