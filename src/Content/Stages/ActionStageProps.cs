/*
 * Builds the props under one "ActionProps" object and wires them to a shared StageActionKeys,
 * where each prop adds a spot and the method to run there. The box and the cup are taken up by a
 * reach component that sits on the prop itself, while the cart and the bench go straight to an
 * ActionTrigger with a marker to stand at. What he can hold is also listed in HeldSetDown, which
 * puts it back under the same parent. Build runs the helpers in order, since later steps use what
 * earlier ones made.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Game.player;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// What the father can act on at the test stage, beside where he starts: a box to carry in both hands,
/// a cup to pick into his hand, a cart to push by its handle, a bench to sit on; and the mother, who
/// looks at him unless the camera is in front of her. F does the nearest action (<see cref="StageActionKeys"/>).
/// </summary>
public static class ActionStageProps
{
    /// <summary>
    /// The carry trigger comes first because the box's ReachAndLift needs it. The box and cup must
    /// still hang under the props when they are added to HeldSetDown, as it records their parent at
    /// that moment as the home they return to.
    /// </summary>
    public static StageCarry Build(Scene scene, HumanoidBehavior behavior, SceneObject mother, SceneObject camera)
    {
        var father = behavior.SceneObject;
        var props = scene.CreateObject("ActionProps");
        var keys = props.Add<StageActionKeys>();
        keys.Father = behavior;

        var carryPose = Action(props, "CarryBox", FatherActions.Carry, null, null);
        var pickBox = Box(props, keys, carryPose);
        var cup = Cup(props, keys);
        var hands = props.Add<HeldSetDown>();
        hands.Father = father;
        // The height is half the crate's 0.42 side, so its underside meets the ground when it is
        // set down. The lookup depends on the child name "Box" given below.
        hands.Add(props.Transform.Find("Box")!.SceneObject.Get<StateIK>()!, 0.21f, () => carryPose.StopAction(false));
        // The cup starts at 0.8 on a stool 0.75 high, so its origin rests 0.05 above the surface.
        // It has no carry pose to end, hence no third argument.
        hands.Add(cup, 0.05f);
        keys.Hands = hands;
        Cart(props, keys);
        Bench(props, keys);
        Looker(mother, father, camera);
        return new StageCarry(pickBox, () => carryPose.StopAction(false), cup);
    }

    /// <summary>
    /// Each trigger gets its own child object. The box passes no IK here because its grips belong
    /// to the StateIK on the box, and no marker.
    /// </summary>
    private static ActionTrigger Action(SceneObject props, string name, string state, StateIK? ik, Transform? marker)
    {
        var trigger = props.CreateChild(name).Add<ActionTrigger>();
        trigger.ActionToPerform = state;
        trigger.isPlayer = true;
        trigger.Ik = ik;
        trigger.TeleportPosition = marker;
        return trigger;
    }

    /// <summary>
    /// Returns the same pick-up method it registers with the keys, so the StageCarry from Build
    /// starts the same reach as the key does.
    /// </summary>
    private static Action Box(SceneObject props, StageActionKeys keys, ActionTrigger carryPose)
    {
        var box = props.CreateChild("Box");
        box.Transform.Position = new Vector3(1.6f, 0.21f, -3.4f);
        StageProps.Shape(box, "Crate", MeshShape.Box, Vector3.Zero, new Vector3(0.42f), Rgba.FromBytes(196, 150, 96));
        StageProps.Shape(box, "Band", MeshShape.Box, Vector3.Zero, new Vector3(0.44f, 0.08f, 0.44f), Rgba.FromBytes(150, 108, 66));
        // Solid where it stands and, once carried, part of the father's body: it bumps into walls and the
        // family but never into him. On his layer, so his ground probes and the camera look past it.
        box.Layer = FamilyMember.PlayerLayer;
        box.Add<CollisionBox>().Size = new Vector3(0.42f);
        var ik = box.Add<StateIK>();
        ik.isPlayer = true;
        // The grips lie 0.255 out from the centre, just clear of the band, whose side is at 0.22.
        ik.LeftHand = Marker(box, "LeftGrip", new Vector3(-0.255f, 0.03f, -0.04f));
        ik.RightHand = Marker(box, "RightGrip", new Vector3(0.255f, 0.03f, -0.04f));
        var reach = box.Add<ReachAndLift>();
        reach.Held = ik;
        reach.Carry = carryPose;
        void PickUp() => reach.Begin();

        keys.AddSpot(box.Transform, PickUp);
        return PickUp;
    }

    private static StateIK Cup(SceneObject props, StageActionKeys keys)
    {
        StageProps.Block(props, "Stool", new Vector3(-1.6f, 0f, -3.4f), new Vector3(0.4f, 0.75f, 0.4f), Rgba.FromBytes(120, 140, 170)).SceneObject.Add<CollisionBox>();
        var cup = props.CreateChild("Cup");
        cup.Transform.Position = new Vector3(-1.6f, 0.8f, -3.4f);
        StageProps.Shape(cup, "Mug", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.09f, 0.05f, 0.09f), Rgba.FromBytes(236, 96, 84));
        var ik = cup.Add<StateIK>();
        ik.isPlayer = true;
        ik.pickPosition = new Vector3(0f, -0.02f, 0.05f);
        var reach = cup.Add<HandReach>();
        reach.Held = ik;
        // HandReach ignores a call while a reach is under way or the cup is already in his hand,
        // so repeated presses do not restart it.
        keys.AddSpot(cup.Transform, reach.Begin);
        return ik;
    }

    private static void Cart(SceneObject props, StageActionKeys keys)
    {
        var cart = props.CreateChild("Cart");
        cart.Transform.Position = new Vector3(3.2f, 0f, -6.5f);
        var blue = Rgba.FromBytes(84, 132, 196);
        StageProps.Block(cart, "Bed", new Vector3(0f, 0.25f, 0.3f), new Vector3(0.7f, 0.35f, 0.9f), blue).SceneObject.Add<CollisionBox>();
        foreach (var x in (ReadOnlySpan<float>)[-0.36f, 0.36f])
        {
            // The cylinder stands along Y, so a quarter turn about Z lays it along X as an axle
            // would lie; the handle is turned likewise.
            StageProps.Shape(cart, "Wheel", MeshShape.Cylinder, new Vector3(x, 0.14f, 0.3f), new Vector3(0.26f, 0.03f, 0.26f), Rgba.FromBytes(60, 60, 64)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            StageProps.Block(cart, "Upright", new Vector3(x * 0.9f, 0.45f, -0.18f), new Vector3(0.04f, 0.55f, 0.04f), blue);
        }

        StageProps.Shape(cart, "Handle", MeshShape.Cylinder, new Vector3(0f, 1f, -0.18f), new Vector3(0.045f, 0.36f, 0.045f), Rgba.FromBytes(240, 236, 228)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var ik = cart.Add<StateIK>();
        ik.isPlayer = true;
        ik.LeftHand = Marker(cart, "LeftGrip", new Vector3(-0.2f, 1.06f, -0.22f));
        ik.RightHand = Marker(cart, "RightGrip", new Vector3(0.2f, 1.06f, -0.22f));
        // The marker is a child of the cart and so moves with it, which keeps both the key's spot
        // and the trigger's position behind the handle wherever the cart is left.
        var spot = Marker(cart, "PushSpot", new Vector3(0f, 0f, -0.75f));
        // Pushing is done by the arms, hands on the handle, so the legs walk and the cart goes with him.
        var push = Action(props, "PushCart", FatherActions.Carry, ik, spot);
        var ride = cart.Add<CartPush>();
        ride.Push = push;
        ride.Home = props.Transform;
        keys.AddSpot(spot, push.SetAction, busy: true);
    }

    private static void Bench(SceneObject props, StageActionKeys keys)
    {
        var bench = props.CreateChild("Bench");
        bench.Transform.Position = new Vector3(-3.2f, 0f, -6.2f);
        // This yaw turns the bench's front, local +Z, to world +X, so the sit spot 0.46 ahead
        // lands at x = -2.74.
        bench.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // Height of the seat's top, taken from the father's build. A hip height of 0.95 would give
        // 0.45, with the slab starting at 0.39 and legs 0.39 tall; it must stay above 0.56 or the
        // legs have no height.
        var seat = BodyProportions.From(CharacterLooks.Father).HipHeight - 0.5f;
        var wood = Rgba.FromBytes(168, 112, 72);
        StageProps.Block(bench, "Seat", new Vector3(0f, seat - 0.06f, 0f), new Vector3(1.4f, 0.06f, 0.4f), wood).SceneObject.Add<CollisionBox>();
        StageProps.Block(bench, "Back", new Vector3(0f, seat, -0.2f), new Vector3(1.4f, 0.4f, 0.05f), wood).SceneObject.Add<CollisionBox>();
        foreach (var x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
            StageProps.Block(bench, "Leg", new Vector3(x, 0f, 0f), new Vector3(0.06f, seat - 0.06f, 0.36f), wood).SceneObject.Add<CollisionBox>();
        var spot = Marker(bench, "SitSpot", new Vector3(0f, 0f, 0.46f));
        keys.AddSpot(spot, Action(props, "SitOnBench", FatherActions.Sit, null, spot).SetAction, busy: true);
    }

    private static void Looker(SceneObject member, SceneObject father, SceneObject camera)
    {
        var look = member.Add<LookAtIK>();
        // Without a "LookTarget" child she looks at his root, which is at his feet.
        look.Target = father.Transform.Find("LookTarget") ?? father.Transform;
        var handler = member.Add<LookAtIKHandler>();
        handler.camera = camera.Get<RenderCamera>();
    }

    private static Transform Marker(SceneObject parent, string name, Vector3 at)
    {
        var marker = parent.CreateChild(name);
        marker.Transform.LocalPosition = at;
        return marker.Transform;
    }
}
