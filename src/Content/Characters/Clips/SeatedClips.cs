using System.Numerics;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// Low poses: sitting on a seat of knee height, crouching behind cover, lying asleep on the back, and
/// getting up from the seat. Getting up runs the sitting pose back to standing, so it follows a sit.
/// </summary>
internal static class SeatedClips
{
    public static AnimationClip Sit() => new("Sit", 4f, (phase, pose) => Seated(pose, 1f, Wave(phase, 2f)));

    public static AnimationClip GetUp() => new("GetUp", 1.2f, (phase, pose) => Seated(pose, 1f - SmoothStep(phase), 0f), loop: false);

    public static AnimationClip Hide() => new("Hide", 3f, (phase, pose) =>
    {
        var breath = Wave(phase, 2f);
        var peek = Wave(phase, 1f, 0.1f);
        pose.HipsOffset = new Vector3(0f, -0.5f, -0.12f);
        pose[HumanBone.Spine] = Pitch(28f + breath);
        pose[HumanBone.Chest] = Pitch(12f);
        pose[HumanBone.Head] = Turn(-30f, 12f * peek, 0f);
        foreach (var (thigh, shin, foot) in Legs)
        {
            pose[thigh] = Pitch(-105f);
            pose[shin] = Pitch(135f);
            pose[foot] = Pitch(-25f);
        }

        // Hugging the knees, elbows in.
        pose[HumanBone.LeftUpperArm] = Turn(-55f, 0f, -12f);
        pose[HumanBone.RightUpperArm] = Turn(-55f, 0f, 12f);
        pose[HumanBone.LeftLowerArm] = Pitch(-70f);
        pose[HumanBone.RightLowerArm] = Pitch(-70f);
    });

    public static AnimationClip Sleep() => new("Sleep", 5f, (phase, pose) =>
    {
        var breath = Wave(phase);
        // On the back: the hips tip the whole body over, the legs stay along it.
        pose.HipsOffset = new Vector3(0f, -0.72f, 0.05f);
        pose[HumanBone.Hips] = Pitch(-88f);
        pose[HumanBone.Chest] = Pitch(-2f * breath);
        pose[HumanBone.Head] = Turn(18f, 22f, 0f);
        pose[HumanBone.LeftUpperArm] = Turn(0f, 0f, -12f);
        pose[HumanBone.RightUpperArm] = Turn(-30f, 0f, 20f);
        pose[HumanBone.RightLowerArm] = Pitch(-70f);
        pose[HumanBone.LeftUpperLeg] = Pitch(-6f);
        pose[HumanBone.RightUpperLeg] = Turn(-15f, 0f, 4f);
        pose[HumanBone.RightLowerLeg] = Pitch(22f);
        pose[HumanBone.LeftFoot] = Pitch(30f);
        pose[HumanBone.RightFoot] = Pitch(30f);
    });

    /// <summary>The seated pose by <paramref name="s"/> (0 standing, 1 seated), with a breath of -1 to 1.</summary>
    private static void Seated(Pose pose, float s, float breath)
    {
        pose.HipsOffset = new Vector3(0f, -0.42f * s, -0.05f * s);
        pose[HumanBone.Spine] = Pitch(-4f * s);
        pose[HumanBone.Chest] = Pitch(-1.2f * breath);
        pose[HumanBone.Head] = Pitch(4f * s);
        foreach (var (thigh, shin, foot) in Legs)
        {
            pose[thigh] = Pitch(-88f * s - 3f * (1f - s));
            pose[shin] = Pitch(90f * s + 6f * (1f - s));
            pose[foot] = Pitch(-3f);
        }

        // Hands resting on the thighs.
        pose[HumanBone.LeftUpperArm] = Turn(-25f * s - 3f, 0f, -7f);
        pose[HumanBone.RightUpperArm] = Turn(-25f * s - 3f, 0f, 7f);
        pose[HumanBone.LeftLowerArm] = Pitch(-10f - 45f * s);
        pose[HumanBone.RightLowerArm] = Pitch(-10f - 45f * s);
    }
}
