/*
 * Checks how a StateIK steers the player's hand effectors and how a picked object is attached to
 * him. Each test builds its objects through ActionFixture, runs at least one frame so that the
 * StateIK can find its player and solver, then calls SetIk or a pick method and reads back
 * weights, targets, parents and poses. The two ways of picking differ in what they promise: Pick
 * restores the carry pose each frame, while PickWithOutIK places the object once and leaves it to
 * its parent.
 */
using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.player;

public sealed class CarriedObjectTests : IDisposable
{
    private readonly ActionFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The tolerance absorbs the float rounding that parent and child transforms bring in, so exact
    /// equality is not asked for.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    [Theory]
    [InlineData(true, false, 1f, 0.25f)]
    [InlineData(false, true, 0.25f, 1f)]
    [InlineData(true, true, 1f, 1f)]
    public void SetIk_on_drives_only_the_weights_it_is_set_to_effect(bool position, bool rotation, float positionWeight, float rotationWeight)
    {
        StateIK ik = null!;
        _f.Build(scene =>
        {
            ik = _f.Ik(scene, "box");
            ik.EffectPostion = position;
            ik.EffectRotation = rotation;
        });
        _f.Host.Step();
        // Starts the weights at 0.25, a value SetIk writes in neither direction, so an untouched
        // weight can be told from one set to 0 or 1. This has to follow the step, after which the
        // StateIK knows its solver.
        foreach (var e in (ReadOnlySpan<IKEffector>)[_f.Body.LeftHand, _f.Body.RightHand])
            e.PositionWeight = e.RotationWeight = 0.25f;
        ik.SetIk(true);
        foreach (var e in (ReadOnlySpan<IKEffector>)[_f.Body.LeftHand, _f.Body.RightHand])
        {
            Assert.Equal(positionWeight, e.PositionWeight);
            Assert.Equal(rotationWeight, e.RotationWeight);
        }

        // Targets are assigned in all three cases, whichever weights the flags let through.
        Assert.Same(ik.LeftHand, _f.Body.LeftHand.Target);
        Assert.Same(ik.RightHand, _f.Body.RightHand.Target);
    }

    [Fact]
    public void SetIk_off_keeps_the_targets_drops_the_weights_and_switches_the_posers_off()
    {
        StateIK ik = null!;
        HandPoser left = null!, right = null!;
        _f.Build(scene =>
        {
            ik = _f.Ik(scene, "box");
            left = _f.Player.SceneObject.CreateChild("LeftHandBone").Add<HandPoser>();
            right = _f.Player.SceneObject.CreateChild("RightHandBone").Add<HandPoser>();
            // Switched off first, so that finding them on after SetIk(true) proves the call did
            // it.
            left.Enabled = right.Enabled = false;
            ik.LeftHandPoser = left;
            ik.RightHandPoser = right;
            ik.LeftHandPoseTransForm = scene.CreateObject("LeftPose").Transform;
            ik.RightHandPoseTransfrom = scene.CreateObject("RightPose").Transform;
        });
        _f.Host.Step();
        ik.SetIk(true);
        Assert.True(left.Enabled && right.Enabled);
        Assert.Same(ik.LeftHandPoseTransForm, left.poseRoot);
        Assert.Same(ik.RightHandPoseTransfrom, right.poseRoot);
        // Releasing works through the weights: with weight 0 an effector no longer pulls the hand,
        // so its target may stay. The posers are cleared more fully, losing both their enabled
        // state and their pose root.
        ik.SetIk(false);
        Assert.Same(ik.LeftHand, _f.Body.LeftHand.Target);
        Assert.Same(ik.RightHand, _f.Body.RightHand.Target);
        Assert.Equal(0f, _f.Body.LeftHand.PositionWeight);
        Assert.Equal(0f, _f.Body.RightHand.PositionWeight);
        Assert.False(left.Enabled || right.Enabled);
        Assert.Null(left.poseRoot);
        Assert.Null(right.poseRoot);
    }

    [Fact]
    public void A_player_ik_takes_the_players_solver_and_switches_off_when_hidden()
    {
        StateIK ik = null!;
        _f.Build(scene => ik = _f.Ik(scene, "box"));
        _f.Host.Step();
        // The fixture never assigned Body or m_Animator, so both were found through the manager's
        // player during the first frame.
        Assert.Same(_f.Body, ik.Body);
        Assert.Same(_f.Manager.Player, ik.m_Animator);
        ik.SetIk(true);
        // Nobody calls SetIk(false) here: deactivating the object has to lower the weight itself,
        // or the hand would go on reaching for a hidden object.
        ik.SceneObject.SetActive(false);
        Assert.Equal(0f, _f.Body.LeftHand.PositionWeight);
    }

    [Fact]
    public void After_Pick_the_object_sits_at_its_carry_pose_under_the_anchor_every_frame()
    {
        StateIK ik = null!;
        _f.Build(scene =>
        {
            ik = _f.Ik(scene, "box");
            ik.pickPosition = new Vector3(0f, 0.1f, 0.05f);
            ik.pickRotation = new Vector3(0f, 30f, 0f);
        });
        _f.Host.Step();
        ik.Pick();
        Assert.Same(ik, _f.Player.Get<PickObjRefrence>()!.pickObjRef);
        Assert.True(ik.LerpPosition && ik.checkPos);
        Assert.Equal(1f, _f.Body.LeftHand.PositionWeight);
        var anchor = _f.Manager.playerChild!.Transform;
        // Each round disturbs the object's local position, the anchor and the player's rotation
        // before the step. The object must come back to its pick pose relative to the anchor, so
        // the checks are made in local space, where the movement of anchor and player does not
        // count.
        for (var frame = 0; frame < 5; frame++)
        {
            ik.Transform.LocalPosition += Vector3.One;
            anchor.LocalPosition += new Vector3(0f, 0.01f, 0f);
            _f.Player.Transform.Rotation *= Angles.FromEuler(0f, 10f, 0f);
            _f.Host.Step();
            Assert.Same(anchor, ik.Transform.Parent);
            Near(ik.pickPosition, ik.Transform.LocalPosition);
            Assert.True(Angles.AngleBetween(Angles.FromEuler(ik.pickRotation), ik.Transform.LocalRotation) < 0.01f);
        }
    }

    [Fact]
    public void After_PickWithOutIK_the_object_is_placed_in_the_hand_once_then_rides_with_it()
    {
        StateIK ik = null!;
        _f.Build(scene =>
        {
            ik = _f.Ik(scene, "cup");
            ik.pickPosition = new Vector3(0f, -0.1f, 0f);
            ik.pickRotation = new Vector3(90f, 0f, 0f);
        });
        _f.Host.Step();
        ik.PickWithOutIK();
        var hand = _f.Manager.playerHand!.Transform;
        Assert.Same(hand, ik.Transform.Parent);
        Near(ik.pickPosition, ik.Transform.LocalPosition);
        // No weight is raised: the object goes to the hand instead of the hand to the object.
        Assert.Equal(0f, _f.Body.LeftHand.PositionWeight);
        Assert.Same(ik, _f.Player.Get<PickObjRefrence>()!.pickObjRef);
        // Moves the object off its pick position of (0, -0.1, 0). If the pose were written again
        // each frame, as after Pick, the three steps would undo this; instead the offset stays and
        // the world position follows the shifted hand.
        ik.Transform.LocalPosition = new Vector3(0.2f, 0f, 0f);
        hand.Position += new Vector3(1f, 0f, 0f);
        _f.Host.Step(3);
        Near(new Vector3(0.2f, 0f, 0f), ik.Transform.LocalPosition);
        Near(hand.TransformPoint(new Vector3(0.2f, 0f, 0f)), ik.Transform.Position);
    }

    [Fact]
    public void A_new_pick_replaces_the_slot_and_leaves_the_old_object_alone()
    {
        StateIK first = null!, second = null!;
        PickObjRefrence relay = null!;
        _f.Build(scene =>
        {
            first = _f.Ik(scene, "first");
            second = _f.Ik(scene, "second");
            // The relay sits on an object of its own, not on the player. PickObj2 must put its
            // reference into the player's slot, replacing the first object there.
            relay = scene.CreateObject("Relay").Add<PickObjRefrence>();
            relay.pickObjRef = second;
        });
        _f.Host.Step();
        first.PickWithOutIK();
        relay.PickObj2();
        Assert.Same(second, _f.Player.Get<PickObjRefrence>()!.pickObjRef);
        // Replacing the slot does not detach what it held: the first object remains a child of the
        // hand, and code that wants it gone has to move or hide it.
        Assert.Same(_f.Manager.playerHand!.Transform, first.Transform.Parent);
        Assert.False(first.checkPos);
    }

    [Fact]
    public void Following_a_bone_offsets_along_the_objects_own_axes_and_needs_a_character()
    {
        StateIK ik = null!;
        Transform bone = null!;
        _f.Build(scene =>
        {
            ik = scene.CreateObject("Torch").Add<StateIK>();
            ik.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            ik.LerpPosition = true;
            ik.PositionOffset = new Vector3(0f, 0f, 1f);
            ik.BoneToFollow = Platform.Animation.HumanBone.Head;
            bone = scene.CreateObject("Head").Transform;
            bone.Position = new Vector3(1f, 2f, 3f);
        });
        _f.Host.Step();
        // A bone to follow is not enough: with m_Animator null there is no skeleton to look the
        // bone up in, so the torch stays at the origin.
        Assert.Equal(Vector3.Zero, ik.Transform.Position);
        var skeleton = new Platform.Animation.HumanoidSkeleton();
        skeleton.Bind(Platform.Animation.HumanBone.Head, bone);
        _f.Manager.Player!.Skeleton = skeleton;
        ik.m_Animator = _f.Manager.Player;
        _f.Host.Step();
        // The offset (0, 0, 1) is turned by the torch's own 90 degree yaw into (1, 0, 0), then
        // added to the bone at (1, 2, 3), which gives (2, 2, 3). Without the turn the result would
        // be (1, 2, 4).
        Near(new Vector3(2f, 2f, 3f), ik.Transform.Position);
    }
}
