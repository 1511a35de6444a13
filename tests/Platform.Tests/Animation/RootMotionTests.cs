/*
 * Checks how root motion produced by an animation clip moves a character. Each test gives an
 * AnimFixture a state machine asset, advances its host in steps of 1/60 second, then reads the
 * character's transform or the controller's DeltaPosition. RootMotionTaker is put on the character
 * where a test needs a component that receives the motion in place of the transform. The closing
 * test leaves movement aside and measures what a running animation system allocates.
 */
using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Animation;

public sealed class RootMotionTests
{
    /// <summary>Stands in for the locomotion: takes the root motion and keeps what it was given.</summary>
    private sealed class RootMotionTaker : Component
    {
        public Vector3 Total;
        public int Calls;

        /// <summary>
        /// The lookup result is dereferenced at once, so the object must also carry an
        /// AnimationController.
        /// </summary>
        protected internal override void OnRootMotion()
        {
            Total += Get<AnimationController>()!.DeltaPosition;
            Calls++;
        }
    }

    /// <summary>
    /// Speed is in units per second and turn in radians per second: at the default 2, sixty steps
    /// cover 2 units.
    /// </summary>
    private static StateMachineAsset Walking(float speed = 2f, float turn = 0f)
    {
        var asset = new StateMachineAsset("Walk");
        asset.BaseLayer.AddState("Walk", AnimFixture.Clip("walk", speed: speed, turn: turn));
        return asset;
    }

    /// <summary>
    /// The distance is 2 x playback speed x time scale over one second, so halving either factor
    /// gives 1. The yaw row changes the direction and keeps the length.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, 2f)]
    [InlineData(0.5f, 1f, 0f, 1f)]
    [InlineData(1f, 0.5f, 0f, 1f)]
    [InlineData(1f, 1f, 90f, 2f)]
    public void The_root_moves_along_its_facing_by_speed_and_time(float playbackSpeed, float timeScale, float yaw, float expectedDistance)
    {
        using var f = new AnimFixture(Walking(), obj => obj.Transform.Rotation = Angles.FromEuler(0f, yaw, 0f));
        f.Controller.Speed = playbackSpeed;
        f.Host.Runtime.Clock.TimeScale = timeScale;
        f.Host.Step(60);
        var moved = f.Character.Transform.Position;
        Assert.Equal(expectedDistance, moved.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), f.Character.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void Root_turning_turns_the_character_right_for_a_positive_rate()
    {
        // Zero speed leaves the turn alone: a quarter of pi times two per second for one second is
        // 90 degrees.
        using var f = new AnimFixture(Walking(speed: 0f, turn: MathF.PI / 2f));
        f.Host.Step(60);
        Assert.Equal(90f, Angles.ToEuler(f.Character.Transform.Rotation).Y, 0);
    }

    [Fact]
    public void Without_the_apply_flag_the_root_stays_but_the_step_still_reports_its_displacement()
    {
        using var f = new AnimFixture(Walking());
        f.Controller.ApplyRootMotion = false;
        f.Host.Step(10);
        Assert.Equal(Vector3.Zero, f.Character.Transform.Position);
        // DeltaPosition covers the latest step, not a sum: after ten steps it is still 2/60, about
        // 0.033.
        Assert.Equal(2f / 60f, f.Controller.DeltaPosition.Z, 4);
    }

    [Fact]
    public void A_root_motion_handler_on_the_object_takes_over_and_the_root_is_left_alone()
    {
        RootMotionTaker taker = null!;
        using var f = new AnimFixture(Walking(), obj => taker = obj.Add<RootMotionTaker>());
        f.Host.Step(30);
        Assert.Equal(30, taker.Calls);
        Assert.Equal(Vector3.Zero, f.Character.Transform.Position);
        Assert.Equal(1f, taker.Total.Z, 3);

        // Switched off, it no longer holds the root back.
        taker.Enabled = false;
        f.Host.Step(30);
        Assert.Equal(30, taker.Calls);
        // Thirty steps of 2/60 make 1. A result of 2 would mean the motion taken earlier had been
        // applied late.
        Assert.Equal(1f, f.Character.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_handler_added_after_the_controller_started_is_picked_up()
    {
        using var f = new AnimFixture(Walking());
        f.Host.Step(5);
        var taker = f.Character.Add<RootMotionTaker>();
        var before = f.Character.Transform.Position;
        f.Host.Step(5);
        Assert.Equal(5, taker.Calls);
        Assert.Equal(before, f.Character.Transform.Position);
    }

    [Fact]
    public void A_steady_animation_step_allocates_nothing()
    {
        var asset = new StateMachineAsset("Steady").AddFloat("X").AddFloat("Y");
        var tree = new BlendTree2D("t", "X", "Y").Add(AnimFixture.Clip("a", 1f), 0f, 0f).Add(AnimFixture.Clip("b", 2f), 1f, 0f).Add(AnimFixture.Clip("c", 3f), 0f, 1f);
        var a = asset.BaseLayer.AddState("A", tree);
        // B nests the tree that A plays, so the measured steps cover blends within blends as well
        // as the cross fades between both states.
        var b = asset.BaseLayer.AddState("B", new BlendTree1D("o", "X").Add(AnimFixture.Clip("d"), 0f).Add(tree, 1f));
        a.AddTransition(b, 0.2f, exitTime: 0.5f);
        b.AddTransition(a, 0.2f, exitTime: 0.5f);
        using var f = new AnimFixture(asset);
        f.Controller.SetFloat("X", 0.3f);
        f.Controller.SetFloat("Y", 0.4f);
        // Two seconds of warm-up keep first-use allocations out of the measurement.
        f.Host.Step(120);
        var system = AnimationSystem.Of(f.Host.Runtime);

        Assert.Equal(0, SteadyAllocation.Least(() =>
        {
            for (var i = 0; i < 240; i++)
            {
                f.Controller.SetFloat("X", 0.5f, 0.1f, 1f / 60f);
                // Running the system directly leaves the rest of the host's step out of the count.
                system.Run(f.Host.Runtime);
            }
        }));
    }
}
