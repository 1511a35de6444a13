using System.Numerics;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// Turning. In place: small alternating steps while the root turns; on the move: a gait with the root
/// turning and the body leaning into the bend, the head leading.
/// </summary>
internal static class TurningClips
{
    /// <summary>Root turn rate of the turning clips at full turn, radians per second (about 115° a second).</summary>
    public const float TurnRate = 2f;

    /// <param name="direction">+1 turns right, -1 left.</param>
    public static AnimationClip InPlace(float direction) => new(direction > 0f ? "TurnRight" : "TurnLeft", 0.9f, (phase, pose) =>
    {
        IdleClip.Sample(0.25f, pose);
        var stepLeft = MathF.Max(0f, Wave(phase));
        var stepRight = MathF.Max(0f, -Wave(phase));
        Step(pose, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, stepLeft);
        Step(pose, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, stepRight);
        pose.HipsOffset += new Vector3(0f, -0.015f * (stepLeft + stepRight), 0f);
        pose[HumanBone.Spine] = Yaw(6f * direction);
        pose[HumanBone.Head] = Yaw(18f * direction);
        pose.RootTurnSpeed = TurnRate * direction;
    });

    /// <param name="direction">+1 turns right, -1 left.</param>
    public static AnimationClip Moving(string name, GaitStyle gait, float direction) => new(name, gait.Cycle, (phase, pose) =>
    {
        GaitClip.Sample(gait, phase, pose);
        var lean = 4f + 2f * gait.Speed;
        pose[HumanBone.Hips] = pose[HumanBone.Hips] * Roll(-lean * direction);
        pose[HumanBone.Head] = pose[HumanBone.Head] * Yaw(12f * direction);
        pose.RootTurnSpeed = TurnRate * direction;
    });

    private static void Step(Pose pose, HumanBone thigh, HumanBone shin, HumanBone foot, float lift)
    {
        // A small step: the foot lifts a hand's breadth, no further.
        pose[thigh] = Pitch(-3f - 16f * lift);
        pose[shin] = Pitch(6f + 30f * lift);
        pose[foot] = Pitch(-3f - 6f * lift);
    }
}
