using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Sam reaches the steps only by swimming there: Dad walking into him does not shove him along, and the task ticks with Sam himself at the steps.</summary>
public sealed class PoolSwimFinishTests
{
    // From where Dad starts, beside Sam, he walks straight at him for three seconds.
    [Theory]
    [InlineData(-1.3f, 0f, false)] // from the steps' side, pushing him at the far wall
    [InlineData(0.6f, 0f, false)] // from the far wall, pushing him toward the steps
    [InlineData(0f, -1.3f, false)] // from the deck side
    [InlineData(0.6f, 0f, true)] // helping him, from the far wall
    [InlineData(0f, 1.3f, true)] // helping him, from the back
    public void Walking_straight_into_Sam_does_not_shove_him(float dx, float dz, bool helping)
    {
        using var level = new LevelSession(LevelHost.IndexOf(PoolDay.Level));
        level.ReadTheHelp();
        var sam = level.InLevel(PoolDay.Name, "Sam");
        var start = sam.Transform.Position;
        level.PutFather(start + new Vector3(dx, 0.2f, dz), settle: 0.6f);
        if (helping)
            level.Press(Key.E);
        var control = level.Father.Get<ControllerInputManager>()!;
        var moved = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            var to = sam.Transform.Position - level.Father.Transform.Position with { Y = 0f };
            to.Y = 0f;
            var way = Vector3.Normalize(to);
            level.Host.SetAxis("Horizontal", Vector3.Dot(way, control.MoveRight));
            level.Host.SetAxis("Vertical", Vector3.Dot(way, control.MoveForward));
            level.Host.Step();
            if (!helping)
                moved = MathF.Max(moved, Flat(sam.Transform.Position - start));
        }

        level.Host.SetAxis("Horizontal", 0f);
        level.Host.SetAxis("Vertical", 0f);
        var swim = ActivityManager.Instance!.CurrentActivity!.Tasks[1]!;
        Assert.False(swim.TaskDetails.Complete, $"the swim ticked with Sam at {sam.Transform.Position}, {Flat(sam.Transform.Position - PoolSteps):0.0} m from the steps");
        Assert.True(moved < 0.3f, $"walking into Sam shoved him {moved:0.00} m");
        // Never into the pool's wall: his body stays inside the water.
        var at = sam.Transform.Position;
        Assert.True(at.X > PoolMin.X + 0.2f && at.X < PoolMax.X - 0.2f && at.Z > PoolMin.Z + 0.2f && at.Z < PoolMax.Z - 0.2f, $"Sam ended at {at}, in the pool's wall");
    }

    [Fact]
    public void The_dinner_pad_comes_up_once_Sam_is_out_of_the_pool_not_while_he_is_still_in_the_water()
    {
        using var level = new LevelSession(LevelHost.IndexOf(PoolDay.Level));
        level.ReadTheHelp();
        var sam = level.InLevel(PoolDay.Name, "Sam");
        level.PutFather(sam.Transform.Position + new Vector3(-1.3f, 0.2f, 0f), settle: 0.6f);
        level.Press(Key.E);
        for (var x = 8.2f; x >= 4.8f; x -= 0.6f)
            level.PutFather(new Vector3(x, PoolMin.Y, PoolSteps.Z - 0.8f), settle: 0.8f);
        var tasks = ActivityManager.Instance!.CurrentActivity!.Tasks;
        Assert.True(level.Host.StepUntil(() => tasks[1]!.TaskDetails.Complete, 30 * 60), $"Sam never reached the steps; he is at {sam.Transform.Position}");
        Assert.True(sam.Transform.Position.Y < PoolWaterLevel, "Sam is out of the water the moment he reaches the steps, so the test shows nothing");
        Assert.False(tasks[2]!.SceneObject.ActiveInTree, $"the dinner pad is up with Sam still in the pool at {sam.Transform.Position}");

        // Dad climbs out on the deck by the steps and waits; Sam comes up after him.
        level.PutFather(PoolMin with { Y = 0f, X = PoolMin.X - 1.2f, Z = PoolSteps.Z }, settle: 0.5f);
        Assert.True(level.Host.StepUntil(() => tasks[2]!.SceneObject.ActiveInTree, 20 * 60), $"the dinner pad never came up; Sam is at {sam.Transform.Position}");
        Assert.True(sam.Transform.Position.Y > PoolWaterLevel, $"the dinner pad came up with Sam at {sam.Transform.Position}");
        Assert.Empty(level.Errors);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
