/*
 * Checks the life of an action from SetAction to its end: the order of the callbacks, hand IK, the
 * Action flag and the animator state, and the hold at a teleport marker. A test builds triggers
 * through ActionFixture, runs one frame, starts or stops an action and compares the journal with
 * the expected sequence. While a marker hold lasts, the trigger is registered in the manager's
 * m_TickUpdate, so the entry count tells whether it is running. PositionSet becomes true when the
 * hold is over.
 */
using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Game.Tests.player;

public sealed class HumanoidActionTests : IDisposable
{
    private readonly ActionFixture _f = new();

    public void Dispose() => _f.Dispose();

    private AnimationController Animator => _f.Player.Get<AnimationController>()!;

    [Fact]
    public void Starting_b_over_a_ends_a_first_then_starts_b_and_action_stays_true()
    {
        ActionTrigger a = null!, b = null!;
        StateIK ikA = null!, ikB = null!;
        _f.Build(scene =>
        {
            a = _f.Trigger(scene, "a", "A", _f.Player);
            b = _f.Trigger(scene, "b", "B", _f.Player);
            a.Ik = ikA = _f.Ik(scene, "ikA");
            b.Ik = ikB = _f.Ik(scene, "ikB");
        });
        _f.Host.Step();
        a.SetAction();
        Assert.Same(ikA.LeftHand, _f.Body.LeftHand.Target);
        // These handlers record the state seen from inside the callbacks. They are bound after the
        // fixture's, so each adds its line right after the plain entry; a's start has already gone
        // by.
        a.OnActionEnd.Bind(() => _f.Journal.Add($"a end, weight {_f.Body.LeftHand.PositionWeight}, action {Animator.GetBool("Action")}"));
        b.OnActionStart.Bind(() => _f.Journal.Add($"b start, target {(_f.Body.LeftHand.Target == ikB.LeftHand ? "b" : "a")}, weight {_f.Body.LeftHand.PositionWeight}"));
        b.SetAction();
        // When a ends its weight is already 0 but Action is still true: clearing it between the
        // two would let the animator fall back to Grounded. When b starts, its IK is already in
        // place, so a start handler can rely on it.
        Assert.Equal(["a start", "a end", "a end, weight 0, action True", "b start", "b start, target b, weight 1"], _f.Journal);
        Assert.True(Animator.GetBool("Action"));
        Assert.Equal("B", _f.Player.ActionPerforming);
        Assert.Same(b, _f.Player.CurrentTrigger);
        // Gives the animator time to finish blending into B before its current state is read.
        _f.Host.Step(10);
        Assert.Equal("B", Animator.CurrentStateName);
    }

    [Fact]
    public void The_same_trigger_again_ends_then_starts_it_and_a_finished_hold_starts_anew()
    {
        ActionTrigger a = null!;
        _f.Build(scene =>
        {
            a = _f.Trigger(scene, "a", "A", _f.Player);
            a.TeleportPosition = scene.CreateObject("Marker").Transform;
        });
        _f.Host.Step();
        a.SetAction();
        // Longer than the half second of the hold, so the second start finds a finished one.
        _f.Host.StepSeconds(0.6f);
        Assert.True(a.PositionSet);
        a.SetAction();
        Assert.Equal(["a start", "a end", "a start"], _f.Journal);
        // A restart has to clear the finished mark, or the second hold would be taken as done at
        // once.
        Assert.False(a.PositionSet);
        Assert.Equal(1, _f.Manager.m_TickUpdate.CountOf(a));
        // 0.45 seconds is just short of the hold and 0.55 just past it, which brackets the half
        // second.
        _f.Host.StepSeconds(0.45f);
        Assert.False(a.PositionSet);
        _f.Host.StepSeconds(0.1f);
        Assert.True(a.PositionSet);
    }

    [Fact]
    public void A_restart_within_the_hold_keeps_one_tick_entry_and_holds_a_full_half_second_from_the_restart()
    {
        ActionTrigger a = null!;
        _f.Build(scene =>
        {
            a = _f.Trigger(scene, "a", "A", _f.Player);
            a.TeleportPosition = scene.CreateObject("Marker").Transform;
        });
        _f.Host.Step();
        a.SetAction();
        _f.Host.StepSeconds(0.3f);
        a.SetAction();
        Assert.Equal(1, _f.Manager.m_TickUpdate.CountOf(a));
        // 0.45 seconds after the restart is 0.75 after the first start. Had the timer run on, the
        // hold would have ended 0.2 seconds after the restart, and PositionSet would be true here.
        _f.Host.StepSeconds(0.45f);
        Assert.False(a.PositionSet);
        _f.Host.StepSeconds(0.1f);
        Assert.True(a.PositionSet);
        Assert.Equal(0, _f.Manager.m_TickUpdate.CountOf(a));
    }

    [Fact]
    public void With_a_marker_the_character_is_pinned_for_half_a_second_then_released()
    {
        ActionTrigger a = null!;
        _f.Build(scene =>
        {
            a = _f.Trigger(scene, "a", "A", _f.Player);
            var marker = scene.CreateObject("Marker").Transform;
            marker.Position = new Vector3(2f, 0f, 3f);
            marker.EulerAngles = new Vector3(0f, 90f, 0f);
            a.TeleportPosition = marker;
        });
        _f.Host.Step();
        a.SetAction();
        Assert.Equal(1, _f.Manager.m_TickUpdate.CountOf(a));
        var t = _f.Player.Transform;
        // 29 frames are 0.483 seconds, just inside the hold. Each round pushes him half a metre
        // aside, and the tick must put him back exactly on the marker.
        for (var frame = 0; frame < 29; frame++)
        {
            t.Position += new Vector3(0.5f, 0f, 0f);
            _f.Host.Step();
            Assert.Equal(new Vector3(2f, 0f, 3f), t.Position);
            Assert.True(Quaternion.Dot(a.TeleportPosition!.Rotation, t.Rotation) > 0.9999f);
        }

        // Two more frames make 31, or 0.517 seconds, which passes the limit with room for rounding
        // in the summed frame times.
        _f.Host.Step(2);
        Assert.True(a.PositionSet);
        Assert.Equal(0, _f.Manager.m_TickUpdate.CountOf(a));
        // Moved away once more, he now stays where he is put, which shows that the pin has let go.
        t.Position = Vector3.Zero;
        _f.Host.Step();
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Without_a_marker_the_trigger_never_registers()
    {
        ActionTrigger a = null!;
        _f.Build(scene => a = _f.Trigger(scene, "a", "A", _f.Player));
        _f.Host.Step();
        a.SetAction();
        Assert.Equal(0, _f.Manager.m_TickUpdate.CountOf(a));
        // An untouched timer shows that no hold ever ran; PositionSet stays false, so it cannot be
        // read as a sign that the action has started.
        Assert.True(a.PositionSet == false && a.timer == 0f);
    }

    [Theory]
    [InlineData(true, "A")]
    [InlineData(false, "Grounded")]
    public void StopAction_ends_the_effects_and_leaves_or_releases_the_state(bool onlyEvents, string stateAfter)
    {
        ActionTrigger a = null!;
        _f.Build(scene =>
        {
            a = _f.Trigger(scene, "a", "A", _f.Player);
            a.Ik = _f.Ik(scene, "ik");
        });
        _f.Host.Step();
        a.SetAction();
        _f.Host.Step(10);
        a.StopAction(onlyEvents);
        Assert.Equal(["a start", "a end"], _f.Journal);
        Assert.Equal(0f, _f.Body.RightHand.PositionWeight);
        // With onlyEvents the flag stays up and the animator remains in A. Without it the flag
        // drops, and the fixture's transition takes the animator back to Grounded.
        Assert.Equal(onlyEvents, Animator.GetBool("Action"));
        _f.Host.Step(20);
        Assert.Equal(stateAfter, Animator.CurrentStateName);
        // Stopping does not clear the name, so ActionPerforming tells which action was started
        // last, not whether one is still running.
        Assert.Equal("A", _f.Player.ActionPerforming);
    }

    [Fact]
    public void A_player_trigger_acts_on_the_player_whatever_its_behavior_says()
    {
        ActionTrigger a = null!;
        _f.Build(scene =>
        {
            // Bound to the wrong character on purpose: isPlayer must win, and the trigger's
            // Behavior is rewritten to the player while Other stays untouched.
            a = _f.Trigger(scene, "a", "A", _f.Other);
            a.isPlayer = true;
        });
        _f.Host.Step();
        a.SetAction();
        Assert.Same(_f.Player, a.Behavior);
        Assert.Same(a, _f.Player.CurrentTrigger);
        Assert.Null(_f.Other.CurrentTrigger);
        Assert.False(_f.Other.Get<AnimationController>()!.GetBool("Action"));
    }

    [Fact]
    public void A_default_action_starts_once_before_the_first_frame_and_comes_back_on_request()
    {
        ActionTrigger a = null!;
        _f.Build(scene =>
        {
            a = _f.Trigger(scene, "a", "A", _f.Player);
            _f.Player.DefaultAction = a;
        });
        // Building the scene starts nothing; the default action waits for the first step.
        Assert.Empty(_f.Journal);
        _f.Host.Step();
        Assert.Equal(["a start"], _f.Journal);
        _f.Host.Step(5);
        Assert.Equal(["a start"], _f.Journal);
        a.SetDefaultState();
        _f.Player.SetDefaultState();
        // The two calls together add two ends and one start, so OnActionEnd can run twice for a
        // single start and its listeners must bear that.
        Assert.Equal(["a start", "a end", "a end", "a start"], _f.Journal);
    }

    [Fact]
    public void An_unknown_action_leaves_the_state_sets_action_and_warns_once()
    {
        ActionTrigger a = null!;
        _f.Build(scene => a = _f.Trigger(scene, "a", "Juggle", _f.Player));
        _f.Host.Step();
        // Drops what building and the first frame logged, so that the count below covers the two
        // SetAction calls and the frames after them.
        _f.Host.Log.ClearCapture();
        a.SetAction();
        a.SetAction();
        _f.Host.Step(5);
        Assert.Equal("Grounded", Animator.CurrentStateName);
        // Action goes up although no state was entered, so the flag alone does not prove that an
        // action is playing.
        Assert.True(Animator.GetBool("Action"));
        Assert.Single(_f.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Juggle\""));
    }
}
