/*
 * Drives StageActionKeys.Act on the loaded test stage and reads the outcome from the object the
 * father holds, his animator and the props' positions. The constructor loads the stage, steps it
 * 60 times and turns off his ControllerInputManager before a test places or walks him directly.
 * StandBy puts him beside a prop, Act starts the action there, and further steps let it play out.
 * A later Act lets go of the cart, or puts down what he holds when no other prop is in reach.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Stages;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Stages;

/// <summary>What F does on the test stage: the nearest prop's action but never what he holds, putting things down, pushing the cart along.</summary>
public sealed class StageActionKeysTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly SceneObject _father;
    private readonly StageActionKeys _keys;

    public StageActionKeysTests()
    {
        GameScenes.Register(_host.Catalog);
        _host.Load(TestStage.Name);
        _host.Step(60);
        _father = _host.Runtime.FindWithTag("Player")!;
        _father.Get<ControllerInputManager>()!.Enabled = false;
        _keys = _host.Runtime.FindFirst<StageActionKeys>()!;
    }

    public void Dispose() => _host.Dispose();

    private Transform Prop(string path) => _host.Runtime.Scenes.ActiveScene.Find("ActionProps")!.Transform.Find(path)!;

    /// <summary>
    /// Looked up afresh on each use, because what he holds changes during a test; null means his
    /// hands are empty.
    /// </summary>
    private SceneObject? Held => _father.Get<PickObjRefrence>()!.pickObjRef?.SceneObject;

    private AnimationController Animator => _father.Get<AnimationController>()!;

    private void StandBy(Transform spot, float off = 0.4f)
    {
        // Y is forced to 0 so he stands at floor height however high the spot lies, and the two
        // steps let the stage run with his new position before Act is called.
        _father.Transform.SetPositionAndRotation(spot.Position with { Y = 0f } + new Vector3(off, 0f, 0f), Quaternion.Identity);
        _host.Step(2);
    }

    private void TakeCup()
    {
        StandBy(Prop("Cup"));
        _keys.Act();
        // The hand reaches for the cup and comes back with it.
        _host.Step(50);
        Assert.Equal("Cup", Held?.Name);
    }

    [Theory]
    [InlineData("Bench/SitSpot", FatherActions.Sit)]
    [InlineData("Cart/PushSpot", FatherActions.Carry)]
    public void With_the_cup_in_hand_F_still_reaches_the_bench_and_the_cart(string spot, string state)
    {
        TakeCup();
        StandBy(Prop(spot));
        _keys.Act();
        _host.Step(20);
        // Pushing the cart shows the carry state, which plays on layer 1 for the arms, while
        // sitting plays on layer 0.
        var layer = state == FatherActions.Carry ? 1 : 0;
        Assert.Equal(state, Animator.GetStateInfo(layer).Name);
        Assert.True(_keys.Busy);
    }

    [Fact]
    public void With_nothing_else_in_reach_F_puts_the_cup_down_in_front_of_him_and_F_takes_it_again()
    {
        TakeCup();
        _father.Transform.SetPositionAndRotation(new Vector3(0f, 0f, -8f), Quaternion.Identity);
        _host.Step(2);
        _keys.Act();
        _host.Step(2);
        var cup = Prop("Cup");
        Assert.Null(Held);
        // The cup must also leave his hierarchy, or it would go on moving with him.
        Assert.False(cup.IsChildOf(_father.Transform));
        // He stands at z -8 with no rotation, so the cup belongs 0.6 ahead of him, at z -7.4, just
        // above the floor.
        Assert.InRange(Vector3.Distance(cup.Position, new Vector3(0f, 0.05f, -7.4f)), 0f, 0.06f);

        _keys.Act();
        _host.Step(50);
        Assert.Equal("Cup", Held?.Name);
    }

    [Fact]
    public void F_puts_the_carried_box_down_and_ends_the_carry_pose()
    {
        var box = Prop("Box");
        StandBy(box, 0.7f);
        _keys.Act();
        _host.Step(100);
        Assert.Equal("Box", Held?.Name);
        _father.Transform.SetPositionAndRotation(new Vector3(0f, 0f, -8f), Quaternion.Identity);
        _host.Step(2);
        _keys.Act();
        _host.Step(30);
        Assert.Null(Held);
        // The box's position lies near 0.21 when it stands on the floor, so 0.02 either way tells
        // it from a box still at carrying height.
        Assert.InRange(box.Position.Y, 0.19f, 0.23f);
        Assert.Equal("Free", Animator.GetStateInfo(1).Name);
    }

    [Fact]
    public void The_cart_moves_with_him_while_he_pushes_and_stays_where_he_leaves_it()
    {
        var cart = Prop("Cart");
        var spot = Prop("Cart/PushSpot");
        StandBy(spot);
        _keys.Act();
        _host.Step(40);
        // Taken after 40 steps, so that stepping up to the cart does not count as distance pushed.
        var start = cart.Position;
        var legs = _father.Get<GroundMechanics>()!;
        var ahead = cart.Forward;
        for (var i = 0; i < 90; i++)
        {
            legs.Move(ahead * 0.5f, false);
            _host.Step();
        }

        // Pushed ahead of him, the way it faces.
        Assert.InRange(Vector3.Dot(cart.Position - start, ahead), 0.8f, 4f);

        _keys.Act();
        _host.Step(30);
        var left = cart.Position;
        for (var i = 0; i < 60; i++)
        {
            // He walks away backwards after letting go, so a cart still tied to him would be
            // dragged past the 0.01 allowed.
            legs.Move(-ahead * 0.5f, false);
            _host.Step();
        }

        Assert.InRange(Vector3.Distance(left, cart.Position), 0f, 0.01f);
        Assert.False(_keys.Busy);
    }

    [Fact]
    public void Picking_up_the_box_bends_and_reaches_for_it_where_it_stands_then_lifts_it_into_the_carry()
    {
        var box = Prop("Box");
        var rest = box.Position;
        // Beside the box and facing away from it: he turns to it as he bends.
        _father.Transform.SetPositionAndRotation(rest with { Y = 0f } + new Vector3(0.6f, 0f, 0f), Quaternion.Identity);
        _host.Step(2);
        _keys.Act();
        var reach = box.SceneObject.Get<ReachAndLift>()!;
        var hands = _father.Get<FamilyDays.Platform.IK.FullBodyBipedIK>()!;
        _host.Step(30);
        // Still reaching: the box has not moved, the hands are on their way to its grips.
        Assert.True(reach.Busy);
        Assert.Equal(FatherActions.PickUp, Animator.CurrentStateName);
        Assert.Equal(rest, box.Position);
        Assert.InRange(hands.LeftHand.PositionWeight, 0.5f, 1f);
        Assert.Null(Held);

        // 52 steps after the key the box has risen at least 0.05, and the left hand must already
        // be on its grip rather than catch up later.
        _host.Step(22);
        var rising = box.Position.Y;
        Assert.InRange(rising, rest.Y + 0.05f, 1f);
        var off = Vector3.Distance(Animator.GetBone(HumanBone.LeftHand)!.Position, box.Find("LeftGrip")!.Position);
        Assert.True(off < 0.05f, $"left hand {off} m off its grip");

        // By 112 steps the lift is over: the box is higher than it was mid-lift, and only now does
        // it count as held.
        _host.Step(60);
        Assert.False(reach.Busy);
        Assert.Equal("Box", Held?.Name);
        Assert.True(box.Position.Y > rising);
        Assert.Equal(FatherActions.Carry, Animator.GetStateInfo(1).Name);
    }

    [Fact]
    public void Taking_the_cup_reaches_the_hand_out_to_it_before_it_is_in_the_hand()
    {
        var cup = Prop("Cup");
        StandBy(cup);
        var hand = Animator.GetBone(HumanBone.RightHand)!;
        // The hand's distance before the key is the baseline: 15 steps later it must be more than
        // 0.1 closer while the cup is still not held.
        var before = Vector3.Distance(hand.Position, cup.Position);
        _keys.Act();
        _host.Step(15);
        Assert.Null(Held);
        Assert.True(Vector3.Distance(hand.Position, cup.Position) < before - 0.1f, "the hand did not reach out");
        _host.Step(35);
        Assert.Equal("Cup", Held?.Name);
        // A weight of exactly 0 shows that the reach has let go of the arm once the cup is in the
        // hand.
        Assert.Equal(0f, _father.Get<FamilyDays.Platform.IK.FullBodyBipedIK>()!.RightHand.PositionWeight);
    }
}
