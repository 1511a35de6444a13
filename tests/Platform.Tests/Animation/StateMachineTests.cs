/*
 * Checks how a layer moves between states through conditions, triggers, exit times and direct
 * cross fades. Tests start from the two-state asset of AnimFixture, which begins in A, and add
 * transitions or layers before the fixture is built on it. They then set parameters or call
 * CrossFade, step the host so that the controller acts on the change, and read the state name,
 * weight or normalized time. Clips last one second here, so normalized time and seconds can be
 * compared directly.
 */
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Platform.Tests.Animation;

public sealed class StateMachineTests
{
    [Fact]
    public void A_bool_condition_moves_to_the_other_state_and_back_when_it_flips()
    {
        var asset = AnimFixture.TwoStates(out var a, out var b);
        a.AddTransition(b, 0.1f).WhenTrue("Go");
        b.AddTransition(a, 0.1f).WhenFalse("Go");
        using var f = new AnimFixture(asset);
        f.Host.Step(5);
        Assert.Equal("A", f.Controller.CurrentStateName);

        f.Controller.SetBool("Go", true);
        f.Host.Step();
        // A 0.1 second fade takes about six steps of 1/60, so one step after the flip it is still
        // running; the ten steps below outlast it.
        Assert.True(f.Controller.IsInTransition(0));
        f.Host.Step(10);
        Assert.Equal("B", f.Controller.CurrentStateName);

        f.Controller.SetBool("Go", false);
        f.Host.Step(10);
        Assert.Equal("A", f.Controller.CurrentStateName);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed_by_it()
    {
        var asset = AnimFixture.TwoStates(out var a, out var b);
        // A duration of zero switches within the step that sees the trigger, which is why one step
        // is enough to reach B.
        a.AddTransition(b, 0f).WhenTriggered("Jump");
        // With an exit time and no condition, B returns to A by itself once it is half played.
        b.AddTransition(a, 0f, exitTime: 0.5f);
        using var f = new AnimFixture(asset);
        f.Host.Step();

        f.Controller.SetTrigger("Jump");
        // GetBool also reads a trigger, and shows here whether it is still waiting to be used.
        Assert.True(f.Controller.GetBool("Jump"));
        f.Host.Step();
        Assert.Equal("B", f.Controller.CurrentStateName);
        Assert.False(f.Controller.GetBool("Jump"));

        // Back in A after half of B's second; the used trigger must not send it to B again.
        f.Host.StepSeconds(0.6f);
        Assert.Equal("A", f.Controller.CurrentStateName);
        f.Host.Step(30);
        Assert.Equal("A", f.Controller.CurrentStateName);
    }

    [Fact]
    public void A_trigger_set_while_no_transition_can_use_it_waits_until_one_does()
    {
        var asset = AnimFixture.TwoStates(out var a, out var b);
        var c = asset.BaseLayer.AddState("C", AnimFixture.Clip("c"));
        a.AddTransition(b, 0f).WhenTrue("Go");
        b.AddTransition(c, 0f).WhenTriggered("Jump");
        using var f = new AnimFixture(asset);
        // Only B's transition uses Jump, and the layer is in A, so the five steps must leave the
        // trigger set.
        f.Controller.SetTrigger("Jump");
        f.Host.Step(5);
        Assert.Equal("A", f.Controller.CurrentStateName);

        f.Controller.SetBool("Go", true);
        // Two steps leave one for each hop: A to B on Go, then B to C on the trigger that was
        // kept.
        f.Host.Step(2);
        Assert.Equal("C", f.Controller.CurrentStateName);
    }

    /// <summary>
    /// Exit times count in lengths of the source clip. The last row shows that a value above 1 is
    /// not cut down to its fraction: 2 fires after two full passes, not at the first. Each window
    /// is 0.05 seconds, or three steps, either side.
    /// </summary>
    [Theory]
    [InlineData(0.75f, false, 0.70f, 0.80f)]
    [InlineData(0.5f, true, 1.45f, 1.55f)]
    [InlineData(2f, false, 1.95f, 2.05f)]
    public void An_exit_time_fires_when_the_source_reaches_it(float exitTime, bool conditionLate, float earliest, float latest)
    {
        var asset = AnimFixture.TwoStates(out var a, out var b);
        var t = a.AddTransition(b, 0f, exitTime);
        if (conditionLate)
            t.WhenTrue("Go");
        using var f = new AnimFixture(asset);
        var seconds = 0f;
        var fired = float.NaN;
        // The three second limit ends the loop when nothing fires. The time then stays NaN, which
        // the range check rejects.
        while (seconds < 3f && float.IsNaN(fired))
        {
            // With a late condition, the cycle's exit point at 0.5 passes before Go and the next one is used.
            if (conditionLate && seconds >= 0.8f)
                f.Controller.SetBool("Go", true);
            f.Host.Step();
            seconds += f.Host.FixedDelta;
            if (f.Controller.CurrentStateName == "B")
                fired = seconds;
        }

        Assert.InRange(fired, earliest, latest);
    }

    [Fact]
    public void Halfway_through_a_quarter_second_cross_fade_both_states_weigh_a_half()
    {
        var asset = AnimFixture.TwoStates(out _, out _);
        using var f = new AnimFixture(asset);
        // At 1/80 the fade of 0.25 seconds is exactly 20 steps, so ten of them land on the middle.
        // At 1/60 it would be 15 steps, with no step at the half.
        f.Host.FixedDelta = 1f / 80f;
        f.Host.Step(4);

        f.Controller.CrossFade("B", 0.25f);
        // CrossFade is a request that the next step carries out, so A still has its full weight
        // here.
        Assert.Equal(1f, f.Controller.GetStateWeight("A"));
        f.Host.Step(10);
        Assert.InRange(f.Controller.GetStateWeight("A"), 0.45f, 0.55f);
        Assert.InRange(f.Controller.GetStateWeight("B"), 0.45f, 0.55f);
        // The source stays the current state until the fade is complete, even once the destination
        // weighs as much.
        Assert.Equal("A", f.Controller.CurrentStateName);
        // Root speeds 1 and 3 blend to about 2 m/s halfway.
        Assert.InRange(f.Controller.DeltaPosition.Z / f.Host.FixedDelta, 1.9f, 2.1f);

        f.Host.Step(10);
        Assert.Equal("B", f.Controller.CurrentStateName);
        Assert.Equal(1f, f.Controller.GetStateWeight("B"));
        Assert.False(f.Controller.IsInTransition(0));
    }

    [Fact]
    public void A_cross_fade_on_a_state_of_a_further_layer_runs_there_and_leaves_layer_zero_alone()
    {
        var asset = AnimFixture.TwoStates(out _, out _);
        var upper = asset.AddLayer("Arms", 1f, HumanBone.Head);
        upper.AddState("Empty", null);
        upper.AddState("Wave", AnimFixture.Clip("wave", headPitch: 1f));
        using var f = new AnimFixture(asset);
        f.Host.Step();

        // The call names no layer. Wave exists on the second layer alone, so the name decides
        // where the fade runs.
        f.Controller.CrossFade("Wave", 0.1f);
        f.Host.Step(10);
        Assert.Equal("A", f.Controller.CurrentStateName);
        Assert.Equal("Wave", f.Controller.GetStateInfo(1).Name);
    }

    [Fact]
    public void An_unknown_state_name_is_ignored_with_one_warning()
    {
        var asset = AnimFixture.TwoStates(out _, out _);
        using var f = new AnimFixture(asset);
        f.Host.Step(3);

        // The request is repeated on purpose: two calls with the same unknown name must leave a
        // single warning in the log.
        f.Controller.CrossFade("Nowhere", 0.1f);
        f.Controller.CrossFade("Nowhere", 0.1f);
        f.Host.Step(3);
        Assert.Equal("A", f.Controller.CurrentStateName);
        Assert.False(f.Controller.IsInTransition(0));
        Assert.Single(f.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Cross_fading_into_the_state_already_playing_restarts_it_from_the_beginning()
    {
        var asset = AnimFixture.TwoStates(out _, out _);
        using var f = new AnimFixture(asset);
        f.Host.StepSeconds(0.5f);
        Assert.InRange(f.Controller.GetStateInfo(0).NormalizedTime, 0.45f, 0.55f);

        f.Controller.CrossFade("A", 0.1f);
        f.Host.StepSeconds(0.2f);
        Assert.Equal("A", f.Controller.CurrentStateName);
        // Time counts from the restart, so 0.2 seconds give about 0.2. Had A simply played on, it
        // would stand near 0.7.
        Assert.InRange(f.Controller.GetStateInfo(0).NormalizedTime, 0.15f, 0.25f);
    }

    [Fact]
    public void An_any_state_transition_wins_from_every_state_but_does_not_restart_its_own_destination()
    {
        var asset = AnimFixture.TwoStates(out var a, out var b);
        var c = asset.BaseLayer.AddState("C", AnimFixture.Clip("c"));
        a.AddTransition(b, 0f).WhenTrue("Go");
        // Speed has not been set when B is reached, and its starting value does not pass the test
        // against 2.
        asset.BaseLayer.AddAnyStateTransition(c, 0f).WhenGreater("Speed", 2f);
        using var f = new AnimFixture(asset);
        f.Controller.SetBool("Go", true);
        f.Host.Step(2);
        Assert.Equal("B", f.Controller.CurrentStateName);

        f.Controller.SetFloat("Speed", 5f);
        f.Host.StepSeconds(0.5f);
        Assert.Equal("C", f.Controller.CurrentStateName);
        // Speed stays at 5, so the condition holds on each step. If C could re-enter itself, its
        // time would be stuck near zero instead of reaching about 0.5.
        Assert.InRange(f.Controller.GetStateInfo(0).NormalizedTime, 0.4f, 0.6f);
    }
}
