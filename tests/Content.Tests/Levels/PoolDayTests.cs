using System.Numerics;
using FamilyDays.Content.Hud;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Pool Day as a person plays it: in the water by any way, Sam helped from any side, his rule said on screen.</summary>
public sealed class PoolDayTests
{
    [Theory]
    [InlineData(0f, 1.3f)] // behind him, toward the far wall
    [InlineData(0f, -1.3f)] // in front of him
    [InlineData(-1.3f, 0f)] // on the steps' side
    public void Beside_Sam_on_any_side_the_button_says_Help_Sam_and_a_press_starts_him_swimming_with_the_rule_on_screen(float dx, float dz)
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        var sam = level.InLevel(PoolDay.Name, "Sam");
        // Down the steps into the water, not by the jump: in the pool is in the pool.
        level.PutFather(new Vector3(PoolSteps.X + 0.6f, PoolMin.Y, PoolSteps.Z));
        level.PutFather(sam.Transform.Position + new Vector3(dx, 0f, dz), settle: 0.6f);

        Assert.True(level.Ui.ActionButton!.SceneObject.ActiveInTree, "no action button beside Sam");
        Assert.Equal("Help Sam", level.Ui.ActionName);
        level.Press(Key.E);

        Assert.False(level.Ui.AlertPanel!.ActiveSelf, level.Ui.AlertMsg!.Text);
        Assert.True(sam.Get<AIController>()!.FollowPlayer, "Sam does not swim with Dad");
        Assert.Equal(PoolDay.StayBesideSam, level.Hint.Text);
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void Walking_in_over_the_edge_beside_Sam_ticks_the_jump_and_the_button_then_says_Help_Sam()
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        var sam = level.InLevel(PoolDay.Name, "Sam");
        // On the deck past the pool's far side, level with Sam: the water round him reaches out over the
        // edge, so Dad is beside Sam a step before he is in the water.
        level.PutFather(new Vector3(PoolMax.X + 1.6f, 0f, sam.Transform.Position.Z), settle: 0.6f);
        var jump = ActivityManager.Instance!.CurrentActivity!.Tasks[0]!;
        var control = level.Father.Get<ControllerInputManager>()!;
        // Just inside the pool's wall, beside Sam, whichever way the view looks; there he stops.
        var beside = new Vector3(PoolMax.X - 0.3f, 0f, sam.Transform.Position.Z);
        Assert.True(level.Host.StepUntil(() =>
        {
            var to = beside - level.Father.Transform.Position with { Y = 0f };
            var way = Flat(to) > 0.2f ? Vector3.Normalize(to) : Vector3.Zero;
            level.Host.SetAxis("Horizontal", Vector3.Dot(way, control.MoveRight));
            level.Host.SetAxis("Vertical", Vector3.Dot(way, control.MoveForward));
            return jump.TaskDetails.Complete;
        }, 10 * 60), "walking in over the edge never counted as getting into the pool");
        level.Host.SetAxis("Horizontal", 0f);
        level.Host.SetAxis("Vertical", 0f);
        level.PlayFor(0.5f);

        Assert.True(Flat(level.Father.Transform.Position - sam.Transform.Position) < 1.8f, $"Dad at {level.Father.Transform.Position} is not beside Sam");
        Assert.True(level.Ui.ActionButton!.SceneObject.ActiveInTree, "beside Sam in the water, no action button");
        Assert.Equal("Help Sam", level.Ui.ActionName);
        level.Press(Key.E);
        Assert.False(level.Ui.AlertPanel!.ActiveSelf, level.Ui.AlertMsg!.Text);
        Assert.True(sam.Get<AIController>()!.FollowPlayer, "Sam does not swim with Dad");
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    [Fact]
    public void Sam_stops_when_Dad_swims_off_says_why_and_goes_on_when_Dad_is_back()
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        var sam = level.InLevel(PoolDay.Name, "Sam");
        level.PutFather(sam.Transform.Position + new Vector3(-1.3f, 0.2f, 0f), settle: 0.6f);
        level.Press(Key.E);
        var ai = sam.Get<AIController>()!;

        level.PutFather(new Vector3(PoolMin.X + 0.5f, PoolMin.Y, PoolMax.Z - 0.5f));
        Assert.False(ai.FollowPlayer);
        Assert.Equal(PoolDay.SamWaits, level.Hint.Text);

        level.PutFather(sam.Transform.Position + new Vector3(-1.2f, 0.2f, 0f));
        Assert.True(ai.FollowPlayer);
        Assert.NotEqual(PoolDay.SamWaits, level.Hint.Text);
    }

    [Fact]
    public void Dad_waiting_on_the_steps_is_enough_Sam_need_not_come_closer_than_his_following_distance()
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        var sam = level.InLevel(PoolDay.Name, "Sam");
        level.PutFather(sam.Transform.Position + new Vector3(-1.3f, 0.2f, 0f), settle: 0.6f);
        level.Press(Key.E);

        // Straight to the steps along the middle of the pool, as the way leads, and there he waits.
        for (var x = 7.9f; x >= PoolSteps.X; x -= 0.6f)
            level.PutFather(new Vector3(x, PoolMin.Y, PoolSteps.Z), settle: 0.8f);
        var swim = ActivityManager.Instance!.CurrentActivity!.Tasks[1]!;
        Assert.True(level.Host.StepUntil(() => swim.TaskDetails.Complete, 20 * 60), $"with Dad on the steps Sam waits at {sam.Transform.Position} and the task stays open");
        Assert.Empty(level.Errors);
    }

    [Fact]
    public void Led_to_the_steps_Sam_gets_there_and_the_way_moves_on_to_dinner_with_no_stale_help_button()
    {
        using var level = new LevelSession(4);
        level.ReadTheHelp();
        var sam = level.InLevel(PoolDay.Name, "Sam");
        level.PutFather(sam.Transform.Position + new Vector3(-1.3f, 0.2f, 0f), settle: 0.6f);
        level.Press(Key.E);
        var guide = level.Scene.Find("WayGuide")!.Get<WayGuide>()!;
        level.PlayFor(0.3f);
        Assert.True(Vector3.Distance(guide.Place, PoolSteps) < 0.5f, $"helping Sam, the way leads to {guide.Place}, not to the steps");

        // Dad swims slowly toward the steps, Sam at his side.
        for (var x = 8.2f; x >= 4.8f; x -= 0.6f)
            level.PutFather(new Vector3(x, PoolMin.Y, PoolSteps.Z - 0.8f), settle: 0.8f);
        var swim = ActivityManager.Instance!.CurrentActivity!.Tasks[1]!;
        Assert.True(level.Host.StepUntil(() => swim.TaskDetails.Complete, 30 * 60), $"Sam never reached the steps; he is at {sam.Transform.Position}");
        level.PlayFor(0.5f);

        Assert.False(level.Ui.ActionButton!.SceneObject.ActiveInTree && level.Ui.ActionName == "Help Sam", "the help button stays after Sam is safe");
        Assert.True(Vector3.Distance(guide.Place, GardenTable) < 3f, $"after the swim the way leads to {guide.Place}, not to the garden table");
        Assert.Empty(level.Errors);
    }
}
