using System.Numerics;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// In the water: a front crawl lying forward with the legs fluttering, and treading water upright with
/// the hands sculling. The body sinks to the shoulders; the water level is the scene's business.
/// </summary>
internal static class WaterClips
{
    /// <summary>Metres a second the swimming stroke carries him forward.</summary>
    public const float SwimSpeed = 1.1f;

    public static AnimationClip Swim() => new("Swim", 1.2f, (phase, pose) =>
    {
        pose.HipsOffset = new Vector3(0f, -0.55f, 0f);
        // A steady breaststroke pace: in the water he goes where the stick points, slower than walking.
        pose.RootVelocity = new Vector3(0f, 0f, SwimSpeed);
        pose[HumanBone.Hips] = Pitch(78f);
        pose[HumanBone.Spine] = Roll(8f * ClipMath.Wave(phase));
        pose[HumanBone.Head] = Turn(-55f, 20f * MathF.Max(0f, ClipMath.Wave(phase, 1f, 0.25f)), 0f);
        // The arms turn over in opposite phase, a full circle each per cycle.
        var left = 360f * phase;
        pose[HumanBone.LeftUpperArm] = Turn(-left, 0f, -10f);
        pose[HumanBone.RightUpperArm] = Turn(-(left + 180f), 0f, 10f);
        pose[HumanBone.LeftLowerArm] = Pitch(-20f);
        pose[HumanBone.RightLowerArm] = Pitch(-20f);
        var kick = ClipMath.Wave(phase, 3f);
        pose[HumanBone.LeftUpperLeg] = Pitch(-8f + 12f * kick);
        pose[HumanBone.RightUpperLeg] = Pitch(-8f - 12f * kick);
        pose[HumanBone.LeftLowerLeg] = Pitch(12f);
        pose[HumanBone.RightLowerLeg] = Pitch(12f);
        pose[HumanBone.LeftFoot] = Pitch(50f);
        pose[HumanBone.RightFoot] = Pitch(50f);
    });

    public static AnimationClip WaterIdle() => new("WaterIdle", 2f, (phase, pose) =>
    {
        var bob = ClipMath.Wave(phase);
        var scull = ClipMath.Wave(phase, 2f);
        pose.HipsOffset = new Vector3(0f, -0.55f + 0.03f * bob, 0f);
        pose[HumanBone.Spine] = Pitch(6f);
        pose[HumanBone.Head] = Pitch(-6f);
        pose[HumanBone.LeftUpperArm] = Turn(-20f, 0f, -55f);
        pose[HumanBone.RightUpperArm] = Turn(-20f, 0f, 55f);
        pose[HumanBone.LeftLowerArm] = Turn(-35f, 25f * scull, 0f);
        pose[HumanBone.RightLowerArm] = Turn(-35f, -25f * scull, 0f);
        // Slow bicycling legs.
        pose[HumanBone.LeftUpperLeg] = Pitch(-35f - 20f * bob);
        pose[HumanBone.RightUpperLeg] = Pitch(-35f + 20f * bob);
        pose[HumanBone.LeftLowerLeg] = Pitch(55f + 20f * bob);
        pose[HumanBone.RightLowerLeg] = Pitch(55f - 20f * bob);
        pose[HumanBone.LeftFoot] = Pitch(30f);
        pose[HumanBone.RightFoot] = Pitch(30f);
    });
}
