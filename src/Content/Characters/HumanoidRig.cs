using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Builds the shared humanoid skeleton under a character's root: one child object per bone, in the rest
/// pose (standing, arms hanging, every bone unrotated), eye pivots and a mouth under the head for the
/// face, and the whole body as one skinned mesh on a "Body" child of the root (one draw, no seams at the
/// joints). The soles rest at the root's origin and the character faces the root's forward.
/// </summary>
public static class HumanoidRig
{
    /// <summary>The child of each hand bone at the middle of the palm.</summary>
    public const string PalmName = "Palm";

    /// <summary>How far down the hand, as a share of its length, the middle of the palm lies from the wrist.</summary>
    public const float PalmDepth = 0.45f;

    /// <summary>Builds the skeleton and body for <paramref name="look"/> and returns the bone map (bound to nothing yet).</summary>
    public static HumanoidSkeleton Build(SceneObject root, CharacterLook look)
    {
        var p = BodyProportions.From(look);
        var skeleton = new HumanoidSkeleton { RootMotionScale = p.LegLength / ReferenceBody.LegLength };
        SceneObject Bone(HumanBone bone, SceneObject parent, Vector3 at)
        {
            var obj = parent.CreateChild(bone.ToString());
            obj.Transform.LocalPosition = at;
            skeleton.Bind(bone, obj.Transform);
            return obj;
        }

        var hips = Bone(HumanBone.Hips, root, new Vector3(0f, p.HipHeight, 0f));
        var spine = Bone(HumanBone.Spine, hips, new Vector3(0f, 0.12f * p.Torso, 0f));
        var chest = Bone(HumanBone.Chest, spine, new Vector3(0f, 0.33f * p.Torso, 0f));
        var neck = Bone(HumanBone.Neck, chest, new Vector3(0f, 0.55f * p.Torso, 0f));
        var head = Bone(HumanBone.Head, neck, new Vector3(0f, p.Neck, 0f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var left = side < 0f;
            var shoulder = Bone(left ? HumanBone.LeftShoulder : HumanBone.RightShoulder, chest, new Vector3(side * 0.35f * p.ShoulderHalfWidth, 0.47f * p.Torso, 0f));
            var upperArm = Bone(left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, shoulder, new Vector3(side * 0.65f * p.ShoulderHalfWidth, 0f, 0f));
            var lowerArm = Bone(left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, upperArm, new Vector3(0f, -p.UpperArm, 0f));
            var hand = Bone(left ? HumanBone.LeftHand : HumanBone.RightHand, lowerArm, new Vector3(0f, -p.LowerArm, 0f));
            // The middle of the palm, where a held thing's grip sits: the hand bone itself is the wrist.
            hand.CreateChild(PalmName).Transform.LocalPosition = new Vector3(0f, -PalmDepth * p.Hand, 0.15f * p.Hand);
            var upperLeg = Bone(left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, hips, new Vector3(side * p.HipHalfWidth, 0f, 0f));
            var lowerLeg = Bone(left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, upperLeg, new Vector3(0f, -p.UpperLeg, 0f));
            Bone(left ? HumanBone.LeftFoot : HumanBone.RightFoot, lowerLeg, new Vector3(0f, -p.LowerLeg, 0f));
        }

        Dress(root, skeleton, head, look, p);
        return skeleton;
    }

    // The face's pivots go under the head, then the body is sculpted in the rest pose and bound to the
    // bones as they stand now; only the body asks for the soft round shadow, measured from the hips.
    private static void Dress(SceneObject root, HumanoidSkeleton skeleton, SceneObject head, CharacterLook look, BodyProportions p)
    {
        var layout = FaceLayout.From(look, p);
        var face = head.Add<FaceAnimator>();
        var bones = new Transform[FamilyBodyMesh.BoneCount];
        foreach (var bone in Enum.GetValues<HumanBone>())
            bones[(int)bone] = skeleton[bone]!;
        foreach (var (index, name, at) in (ReadOnlySpan<(int, string, Vector3)>)[(FamilyBodyMesh.LeftEye, "LeftEye", layout.LeftEye), (FamilyBodyMesh.RightEye, "RightEye", layout.RightEye)])
        {
            var eye = head.CreateChild(name);
            eye.Transform.LocalPosition = at;
            face.Eyes.Add(eye.Transform);
            bones[index] = eye.Transform;
            var lid = head.CreateChild(name.Replace("Eye", "Lid", StringComparison.Ordinal));
            lid.Transform.LocalPosition = at + new Vector3(0f, FaceLayout.LidHeight(layout.Size), 0f);
            face.Lids.Add(lid.Transform);
            bones[index + FamilyBodyMesh.LeftLid - FamilyBodyMesh.LeftEye] = lid.Transform;
        }

        var curl = root.Add<FingerCurl>();
        foreach (var (index, bone) in (ReadOnlySpan<(int, HumanBone)>)[(FamilyBodyMesh.LeftFingers, HumanBone.LeftHand), (FamilyBodyMesh.RightFingers, HumanBone.RightHand)])
        {
            var fingers = skeleton[bone]!.SceneObject.CreateChild("Fingers");
            fingers.Transform.LocalPosition = FamilyBodyMesh.Knuckles(p);
            bones[index] = fingers.Transform;
            curl.Add(fingers.Transform, bone == HumanBone.LeftHand ? -1f : 1f);
        }

        var mouth = head.CreateChild("Mouth");
        mouth.Transform.LocalPosition = layout.Mouth;
        mouth.Transform.LocalScale = layout.MouthScale;
        face.Mouth = mouth.Transform;
        face.MouthSize = layout.Size;
        bones[FamilyBodyMesh.Mouth] = mouth.Transform;

        var (mesh, weights) = FamilyBodyMesh.Build(look, p);
        var body = root.CreateChild("Body");
        var skin = body.Add<SkinnedBody>();
        skin.Bind(mesh, weights, bones);
        // Sculpted shut, the lids fold up until the face animator first blinks them.
        foreach (var lid in face.Lids)
            lid.LocalScale = new Vector3(1f, FaceAnimator.OpenLid, 1f);
        skin.BlobAnchor = skeleton[HumanBone.Hips];
        skin.BlobDrop = p.HipHeight;
        skin.BlobRadius = 0.2f * look.Height;
        body.Get<MeshRenderer>()!.BlobShadow = true;
    }

    /// <summary>
    /// Builds the rig and adds an animation controller to <paramref name="root"/> that drives it with
    /// <paramref name="asset"/> (shared with the other characters of the scene), and the seat fit that
    /// sits the body on whatever seat a level gives it.
    /// </summary>
    public static AnimationController BuildAnimated(SceneObject root, CharacterLook look, StateMachineAsset asset)
    {
        var skeleton = Build(root, look);
        var controller = root.Add<AnimationController>();
        controller.Skeleton = skeleton;
        controller.Asset = asset;
        root.Add<SeatFit>().Bind(controller, BodyProportions.From(look));
        return controller;
    }
}
