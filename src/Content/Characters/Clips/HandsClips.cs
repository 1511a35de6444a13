using System.Numerics;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// Work with the hands: bending to pick something up and rising with it held at the chest, carrying it,
/// pushing with both arms out, stirring a pot at the stove, brushing teeth. The arms only come near what
/// they hold: the hand IK puts the hands on it.
/// </summary>
internal static class HandsClips
{
    public static AnimationClip PickUp() => new("PickUp", 1.3f, (phase, pose) =>
    {
        // Down over the first half, up with the load over the second; the last pose is the carry.
        var down = phase < 0.45f ? SmoothStep(phase / 0.45f) : 1f - SmoothStep((phase - 0.45f) / 0.55f);
        var lift = SmoothStep((phase - 0.4f) / 0.6f);
        Carry(pose, lift, 0f);
        // Down far enough for the hands to reach a box on the floor: a squat with the back bowed over it.
        pose.HipsOffset = new Vector3(0f, -0.47f * down, -0.1f * down);
        pose[HumanBone.Spine] = Pitch(48f * down);
        pose[HumanBone.Chest] = Pitch(18f * down);
        pose[HumanBone.Head] = Pitch(-22f * down);
        foreach (var (thigh, shin, foot) in Legs)
        {
            pose[thigh] = Pitch(-3f - 88f * down);
            pose[shin] = Pitch(6f + 118f * down);
            pose[foot] = Pitch(-3f - 30f * down);
        }
    }, loop: false);

    public static AnimationClip CarryIdle() => new("Carry", 3f, (phase, pose) =>
    {
        Carry(pose, 1f, Wave(phase, 2f));
        foreach (var (thigh, shin, foot) in Legs)
        {
            pose[thigh] = Pitch(-3f);
            pose[shin] = Pitch(6f);
            pose[foot] = Pitch(-3f);
        }
    });

    public static AnimationClip Push() => new("Push", 1.4f, (phase, pose) =>
    {
        var heave = Wave(phase);
        pose.HipsOffset = new Vector3(0f, -0.06f, 0.02f * heave);
        pose[HumanBone.Spine] = Pitch(16f + 2f * heave);
        pose[HumanBone.Chest] = Pitch(6f);
        pose[HumanBone.Head] = Pitch(-18f);
        pose[HumanBone.LeftUpperArm] = Turn(-62f - 4f * heave, 0f, -6f);
        pose[HumanBone.RightUpperArm] = Turn(-62f - 4f * heave, 0f, 6f);
        pose[HumanBone.LeftLowerArm] = Pitch(-22f);
        pose[HumanBone.RightLowerArm] = Pitch(-22f);
        // A braced stride: left foot ahead, right foot back and pressing.
        pose[HumanBone.LeftUpperLeg] = Pitch(-28f);
        pose[HumanBone.LeftLowerLeg] = Pitch(30f);
        pose[HumanBone.LeftFoot] = Pitch(-2f);
        pose[HumanBone.RightUpperLeg] = Pitch(18f + 3f * heave);
        pose[HumanBone.RightLowerLeg] = Pitch(12f);
        pose[HumanBone.RightFoot] = Pitch(-25f);
    });

    public static AnimationClip Cook() => new("Cook", 2f, (phase, pose) =>
    {
        var stir = MathF.Tau * phase;
        IdleClip.Sample(phase, pose);
        // Leaning over the counter, so the hands work at the hob with the elbows bent: the left hand rests on
        // the counter's edge, the right goes round over the pan.
        pose[HumanBone.Spine] = Pitch(18f);
        pose[HumanBone.Head] = Pitch(14f);
        pose[HumanBone.LeftUpperArm] = Turn(-2f, 4f, 0f);
        pose[HumanBone.LeftLowerArm] = Pitch(-70f);
        pose[HumanBone.RightUpperArm] = Turn(-20f + 5f * MathF.Sin(stir), 4f + 8f * MathF.Cos(stir), -28f);
        pose[HumanBone.RightLowerArm] = Pitch(-84f + 6f * MathF.Cos(stir));
    });

    public static AnimationClip BrushTeeth() => new("BrushTeeth", 0.8f, (phase, pose) =>
    {
        IdleClip.Sample(phase * 0.2f, pose);
        var scrub = Wave(phase, 2f);
        pose[HumanBone.Head] = Pitch(-4f);
        // The elbow up in front, the forearm folded back so the hand is at the mouth, scrubbing side to side.
        pose[HumanBone.RightUpperArm] = Turn(-57f, -70f + 5f * scrub, 55f);
        pose[HumanBone.RightLowerArm] = Turn(-115f, 10f * scrub, 0f);
        pose[HumanBone.LeftUpperArm] = Turn(-15f, 0f, -8f);
        pose[HumanBone.LeftLowerArm] = Pitch(-50f);
    });

    /// <summary>Arms held forward at chest height by <paramref name="lift"/> (0 hanging, 1 holding), breathing.</summary>
    private static void Carry(Pose pose, float lift, float breath)
    {
        pose.HipsOffset = new Vector3(0f, -0.01f, 0f);
        pose[HumanBone.Spine] = Pitch(-5f * lift);
        pose[HumanBone.Chest] = Pitch(-1.2f * breath);
        pose[HumanBone.LeftUpperArm] = Turn(-3f - 42f * lift, 0f, -7f + 2f * lift);
        pose[HumanBone.RightUpperArm] = Turn(-3f - 42f * lift, 0f, 7f - 2f * lift);
        pose[HumanBone.LeftLowerArm] = Turn(-10f - 55f * lift, 0f, 0f);
        pose[HumanBone.RightLowerArm] = Turn(-10f - 55f * lift, 0f, 0f);
    }
}
