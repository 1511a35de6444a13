/*
 * Poses a stick figure with the IK components and checks where its bones end up in world space. A
 * test first calls Build, which creates the figure in the host's scene, fills _bones and lets a
 * callback add the component under test. It then sets targets and weights and steps the host,
 * because the solvers move bones during a step and not when a property is set. At reads the
 * resulting world positions, which are compared with the rest pose or with a target. The host and
 * the bone map are shared by the helpers within one test only, as xUnit makes a new instance for
 * each case.
 */
using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.IK;

public sealed class IKTests : IDisposable
{
    private readonly GameHost _host = new();
    private AnimationController _character = null!;
    /// <summary>
    /// Filled by Build and read by At, so a lookup before Build has run throws for the missing key.
    /// </summary>
    private readonly Dictionary<HumanBone, Transform> _bones = [];

    public void Dispose() => _host.Dispose();

    // A stick figure: hips at 1 m, chest, neck, head; arms hanging 0.3 + 0.25 m from shoulders at ±0.2 m; legs 0.45 + 0.45 m.
    private void Build(Action<global::FamilyDays.Platform.Scene.Scene, SceneObject>? more = null) => _host.Build(scene =>
    {
        var root = scene.CreateObject("Figure");
        var skeleton = new HumanoidSkeleton();
        // Creates the bone's object, binds it to the skeleton and records it for At. The offset is
        // local to the parent, and a null parent hangs the bone on the figure's root, which only
        // the hips do.
        Transform Bone(HumanBone bone, Transform? parent, Vector3 at)
        {
            var obj = scene.CreateObject(bone.ToString(), parent ?? root.Transform);
            obj.Transform.LocalPosition = at;
            skeleton.Bind(bone, obj.Transform);
            _bones[bone] = obj.Transform;
            return obj.Transform;
        }

        // Offsets add up along the chain, so the world heights at rest are hips 0.95, spine 1.05,
        // chest 1.25, neck 1.55 and head 1.65. The expected values in the tests are built on these
        // sums, so changing one offset here shifts them.
        var hips = Bone(HumanBone.Hips, null, new Vector3(0f, 0.95f, 0f));
        var spine = Bone(HumanBone.Spine, hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(HumanBone.Chest, spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(HumanBone.Neck, chest, new Vector3(0f, 0.3f, 0f));
        Bone(HumanBone.Head, neck, new Vector3(0f, 0.1f, 0f));
        foreach (var (side, upper, lower, hand, thigh, shin, foot) in new[]
                 {
                     (-1f, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot),
                     (1f, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot),
                 })
        {
            // The side is -1 for left and 1 for right, and mirrors x only. The shoulder lands at
            // 1.25 + 0.25 = 1.5, the elbow at 1.2 and the hand at 0.95.
            var u = Bone(upper, chest, new Vector3(0.2f * side, 0.25f, 0f));
            Bone(hand, Bone(lower, u, new Vector3(0f, -0.3f, 0f)), new Vector3(0f, -0.25f, 0f));
            // The thigh starts level with the hips, so the knee is at 0.95 - 0.45 = 0.5 and the
            // foot at 0.05, not on zero. The grounder test counts on that 0.05.
            Bone(foot, Bone(shin, Bone(thigh, hips, new Vector3(0.1f * side, 0f, 0f)), new Vector3(0f, -0.45f, 0f)), new Vector3(0f, -0.45f, 0f));
        }

        _character = root.Add<AnimationController>();
        _character.Skeleton = skeleton;
        var asset = new StateMachineAsset("Still");
        // The clip's callback writes no bone, so any bone that leaves its rest pose was moved by
        // the component under test.
        asset.BaseLayer.AddState("Idle", new AnimationClip("Idle", 1f, (_, _) => { }));
        _character.Asset = asset;
        // Runs last, when the skeleton is bound and the controller has its asset, so the callback
        // can look up _bones and add components to a complete figure.
        more?.Invoke(scene, root);
    });

    private Vector3 At(HumanBone bone) => _bones[bone].Position;

    [Theory]
    [InlineData(0.25f, 1.25f, 0.35f)]
    [InlineData(0.1f, 1.5f, 0.3f)]
    [InlineData(0.3f, 1.1f, 0.3f)]
    public void A_hand_reaches_a_target_within_its_reach_with_the_elbow_back(float x, float y, float z)
    {
        // The three targets lie about 0.43, 0.32 and 0.51 m from the shoulder at (0.2, 1.5, 0),
        // all inside the arm's 0.3 + 0.25 = 0.55 m, so the hand can meet them without moving the
        // body.
        FullBodyBipedIK ik = null!;
        Transform target = null!;
        Build((scene, root) =>
        {
            ik = root.Add<FullBodyBipedIK>();
            target = scene.CreateObject("Target").Transform;
            target.Position = new Vector3(x, y, z);
        });
        ik.RightHand.Target = target;
        ik.RightHand.PositionWeight = 1f;
        _host.Step();
        Assert.True(Vector3.Distance(target.Position, At(HumanBone.RightHand)) < 0.002f, $"{At(HumanBone.RightHand)}");
        Assert.True(Vector3.Distance(At(HumanBone.RightUpperArm), At(HumanBone.RightLowerArm)) - 0.3f < 1e-4f);
        Assert.True(At(HumanBone.RightLowerArm).Z < z, "the elbow points back");
        // The other arm must still be at rest: its shoulder at 1.5 shows that the chest did not
        // lean to help the reach, and its hand hangs 0.55 lower at 0.95.
        Assert.Equal(new Vector3(-0.2f, 1.5f, 0f), Round(At(HumanBone.LeftUpperArm)));
        Assert.Equal(new Vector3(-0.2f, 0.95f, 0f), Round(At(HumanBone.LeftHand)));
    }

    [Fact]
    public void Half_the_position_weight_goes_half_way_and_a_target_out_of_reach_is_approached_straight()
    {
        FullBodyBipedIK ik = null!;
        Transform target = null!;
        Build((scene, root) =>
        {
            ik = root.Add<FullBodyBipedIK>();
            target = scene.CreateObject("Target").Transform;
        });
        target.Position = new Vector3(0.2f, 1.2f, 0.4f);
        ik.RightHand.Target = target;
        ik.RightHand.PositionWeight = 0.5f;
        _host.Step();
        // Halfway from the resting hand (0.2, 0.95, 0) to the target (0.2, 1.2, 0.4) is (0.2,
        // 1.075, 0.2). The weight blends the goal position.
        Assert.True(Vector3.Distance(new Vector3(0.2f, 1.075f, 0.2f), At(HumanBone.RightHand)) < 0.01f, $"{At(HumanBone.RightHand)}");
        // Weights above 1 are clamped when set, so the next step runs at full weight.
        ik.RightHand.PositionWeight = 7f;
        Assert.Equal(1f, ik.RightHand.PositionWeight);
        // Level with the shoulder and 3 m ahead, so the best the arm can do is point along +Z at
        // its full 0.55 m. The range below allows a slightly bent elbow but no stretching, and the
        // dot product allows under 3 degrees of error.
        target.Position = new Vector3(0.2f, 1.5f, 3f);
        _host.Step();
        var reach = At(HumanBone.RightHand) - At(HumanBone.RightUpperArm);
        Assert.InRange(reach.Length(), 0.54f, 0.5501f);
        Assert.True(Vector3.Dot(Vector3.Normalize(reach), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void A_destroyed_target_drops_its_effector_and_warns_while_the_other_hand_holds_on()
    {
        FullBodyBipedIK ik = null!;
        Transform left = null!, right = null!;
        Build((scene, root) =>
        {
            ik = root.Add<FullBodyBipedIK>();
            left = scene.CreateObject("L").Transform;
            right = scene.CreateObject("R").Transform;
        });
        left.Position = new Vector3(-0.2f, 1.2f, 0.3f);
        right.Position = new Vector3(0.2f, 1.2f, 0.3f);
        foreach (var (e, t) in new[] { (ik.LeftHand, left), (ik.RightHand, right) })
        {
            e.Target = t;
            e.PositionWeight = e.RotationWeight = 1f;
        }

        // The first step lets both hands take hold, so the return to rest further down is a change
        // and not a hand that never moved.
        _host.Step();
        right.SceneObject.DestroyNow();
        _host.Step();
        // The effector is cleared as a whole, both weights and the target, so the arm falls back
        // to its rest position instead of reaching for the last known point.
        Assert.Equal(0f, ik.RightHand.PositionWeight);
        Assert.Equal(0f, ik.RightHand.RotationWeight);
        Assert.Null(ik.RightHand.Target);
        Assert.Equal(new Vector3(0.2f, 0.95f, 0f), Round(At(HumanBone.RightHand)));
        Assert.True(Vector3.Distance(left.Position, At(HumanBone.LeftHand)) < 0.002f);
        // The warning must appear once and name the effector that lost its target.
        Assert.Single(_host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("RightHand target was destroyed"));
    }

    [Fact]
    public void A_hand_poser_copies_the_pose_while_enabled_with_a_root_and_leaves_the_hand_bone_alone()
    {
        HandPoser poser = null!;
        Transform pose = null!, finger = null!;
        Build((scene, _) =>
        {
            var hand = _bones[HumanBone.RightHand].SceneObject;
            finger = hand.CreateChild("Finger").Transform;
            poser = hand.Add<HandPoser>();
            pose = scene.CreateObject("Pose").Transform;
            // The pose root gets a rotation of its own so that the test can tell whether it leaks
            // onto the hand bone; only what lies beneath the root should be copied.
            pose.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            scene.CreateObject("Finger", pose).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f);
        });
        _host.Step();
        // Without a pose root the poser is enabled but has nothing to copy, so the finger keeps
        // its rotation.
        Assert.Equal(Quaternion.Identity, finger.LocalRotation);
        poser.poseRoot = pose;
        _host.Step();
        Assert.Equal(pose.GetChild(0).LocalRotation, finger.LocalRotation);
        Assert.Equal(Quaternion.Identity, _bones[HumanBone.RightHand].LocalRotation);
        // Put back by hand because disabling does not show by itself: a poser that still ran would
        // write the 0.7 rad rotation again in the next step.
        finger.LocalRotation = Quaternion.Identity;
        poser.Enabled = false;
        _host.Step();
        Assert.Equal(Quaternion.Identity, finger.LocalRotation);
    }

    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(1f, 0f, 75f)]
    [InlineData(-1f, 0f, -75f)]
    [InlineData(-0.2f, -1f, -75f)]
    public void The_head_turns_toward_the_target_within_its_limits(float x, float z, float expectedYaw)
    {
        // The yaw is atan2(x, z), cut off at 75 degrees to either side. (1, 1) gives 45 and passes
        // unchanged, (1, 0) gives 90 and is held at 75, and (-0.2, -1) gives about -169 and is
        // held at -75, so a target behind keeps its side.
        LookAtIK look = null!;
        Transform target = null!;
        Build((scene, root) =>
        {
            look = root.Add<LookAtIK>();
            target = scene.CreateObject("Target").Transform;
            look.Target = target;
        });
        // The offset has no height, so the head has only to turn sideways; the factor 3 changes
        // the distance and not the angle.
        target.Position = At(HumanBone.Head) + new Vector3(x, 0f, z) * 3f;
        look.SetLookAtWeight(2f);
        Assert.Equal(1f, look.Weight);
        _host.Step();
        // The figure faces +Z at rest, so turning that axis by the head's world rotation gives its
        // gaze, with positive yaw toward +X.
        var facing = Vector3.Transform(Vector3.UnitZ, _bones[HumanBone.Head].Rotation);
        var yaw = MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI;
        Assert.InRange(yaw, expectedYaw - 1.5f, expectedYaw + 1.5f);
        look.Weight = -1f;
        Assert.Equal(0f, look.Weight);
    }

    [Fact]
    public void The_grounder_plants_a_foot_on_a_step_below_it_by_its_weight()
    {
        FullBodyGrounder grounder = null!;
        Build((scene, root) =>
        {
            // The grounder sits on a child of the figure and not beside the controller, so it has
            // to find the character from there.
            grounder = root.CreateChild("Grounder").Add<FullBodyGrounder>();
            var step = scene.CreateObject("Step");
            // The box is centred at height 0.1 and is 0.2 tall, so its top is at 0.2. It spans x
            // from 0.05 to 0.15, under the right foot at 0.1 and clear of the left one at -0.1.
            step.Transform.Position = new Vector3(0.1f, 0.1f, 0f);
            step.Add<CollisionBox>().Size = new Vector3(0.1f, 0.2f, 1f);
        });
        _host.Step(2);
        // The foot keeps its resting 0.05 above the surface: 0.2 + 0.05 = 0.25.
        Assert.True(MathF.Abs(At(HumanBone.RightFoot).Y - 0.25f) < 0.01f, $"{At(HumanBone.RightFoot)}");
        Assert.True(MathF.Abs(At(HumanBone.LeftFoot).Y - 0.05f) < 0.01f, $"{At(HumanBone.LeftFoot)}");
        grounder.Weight = 0.5f;
        _host.Step();
        // Half weight lies midway between the resting 0.05 and the planted 0.25.
        Assert.True(MathF.Abs(At(HumanBone.RightFoot).Y - 0.15f) < 0.01f, $"{At(HumanBone.RightFoot)}");
        grounder.Weight = 3f;
        Assert.Equal(1f, grounder.Weight);
    }

    /// <summary>
    /// Rounds to a millimetre so that positions can be compared with exact equality despite float
    /// error from summing offsets and solving.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
