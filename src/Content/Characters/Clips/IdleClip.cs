/*
 * Poses the standing body from a single phase, both as a clip of its own and as the base other
 * clips sample before overwriting bones. Its waves run whole cycles between phase 0 and 1, so the
 * end meets the start.
 */
using System.Numerics;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>Standing: two slow breaths per cycle in the chest and shoulders, a gentle sway of weight and a look about.</summary>
internal static class IdleClip
{
    public static AnimationClip Create() => new("Idle", 4f, Sample);

    internal static void Sample(float phase, Pose pose)
    {
        var breath = Wave(phase, 2f);
        var sway = Wave(phase);
        pose.HipsOffset = new Vector3(0.012f * sway, -0.006f + 0.002f * breath, 0f);
        pose[HumanBone.Hips] = Roll(1.2f * sway);
        pose[HumanBone.Spine] = Turn(0f, 0f, -0.8f * sway);
        pose[HumanBone.Chest] = Pitch(-1.2f * breath);
        pose[HumanBone.Neck] = Pitch(0.6f * breath);
        pose[HumanBone.Head] = Turn(2f * Wave(phase, 1f, 0.3f), 9f * Wave(phase, 1f, 0.15f), 0f);
        pose[HumanBone.LeftShoulder] = Roll(-1.5f * breath);
        pose[HumanBone.RightShoulder] = Roll(1.5f * breath);
        // Both arms take the same -sway, so at sway 1 the left hangs 8 degrees out and the right
        // 6.
        pose[HumanBone.LeftUpperArm] = Turn(-3f, 0f, -7f - sway);
        pose[HumanBone.RightUpperArm] = Turn(-3f, 0f, 7f - sway);
        pose[HumanBone.LeftLowerArm] = Pitch(-10f);
        pose[HumanBone.RightLowerArm] = Pitch(-10f);
        // Soft knees, feet flat.
        foreach (var (thigh, shin, foot) in Legs)
        {
            // Thigh, shin and foot pitches sum to zero (-3 + 6 - 3), which keeps the sole level.
            pose[thigh] = Pitch(-3f);
            pose[shin] = Pitch(6f);
            pose[foot] = Pitch(-3f);
        }
    }
}
