using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// In the air, posed by the flight's direction: rising swings the arms up in front from the take-off and
/// tucks the knees, falling reaches the legs down for the landing with the arms a little out for
/// balance (never a T: elbows bent, hands below the shoulders); moving forward splits the legs as in a
/// stride and leans the body in. The root does not move: the jump is physics.
/// </summary>
internal static class AirborneClips
{
    public static AnimationClip Rise() => Pose("Rise", thighs: -62f, knees: 105f, arms: -78f, spread: 14f, lean: 6f, split: 0f);

    public static AnimationClip Fall() => Pose("Fall", thighs: -20f, knees: 32f, arms: -22f, spread: 32f, lean: 2f, split: 0f);

    public static AnimationClip RiseForward() => Pose("RiseForward", thighs: -45f, knees: 85f, arms: -66f, spread: 12f, lean: 12f, split: 26f);

    public static AnimationClip FallForward() => Pose("FallForward", thighs: -28f, knees: 42f, arms: -26f, spread: 28f, lean: 8f, split: 20f);

    private static AnimationClip Pose(string name, float thighs, float knees, float arms, float spread, float lean, float split)
        => new(name, 0.8f, (phase, pose) =>
        {
            // A little flutter keeps a long fall from looking frozen.
            var flutter = 2.5f * Wave(phase);
            pose.HipsOffset = new Vector3(0f, -0.02f, 0f);
            pose[HumanBone.Spine] = Pitch(lean * 0.5f);
            pose[HumanBone.Chest] = Pitch(lean * 0.5f);
            pose[HumanBone.Head] = Pitch(-lean * 0.7f);
            pose[HumanBone.LeftUpperLeg] = Pitch(thighs - split);
            pose[HumanBone.RightUpperLeg] = Pitch(thighs + split);
            pose[HumanBone.LeftLowerLeg] = Pitch(knees + split * 0.5f);
            pose[HumanBone.RightLowerLeg] = Pitch(knees + split);
            pose[HumanBone.LeftFoot] = Pitch(15f);
            pose[HumanBone.RightFoot] = Pitch(20f);
            pose[HumanBone.LeftUpperArm] = Turn(arms + split * 0.6f, 0f, -spread - flutter);
            pose[HumanBone.RightUpperArm] = Turn(arms - split * 0.6f, 0f, spread + flutter);
            pose[HumanBone.LeftLowerArm] = Pitch(-32f);
            pose[HumanBone.RightLowerArm] = Pitch(-32f);
        });

    /// <summary>
    /// Touch-down, once: the knees give and come back up with the feet planted under the hips, the body
    /// bows a little. <paramref name="speed"/> carries a running landing on at that root speed.
    /// </summary>
    public static AnimationClip Landing(string name, float speed) => new(name, 0.45f, (phase, pose) =>
    {
        var give = MathF.Sin(MathF.PI * MathF.Pow(phase, 0.6f));
        var bend = 38f * give;
        var drop = ReferenceBody.LegLength * (1f - MathF.Cos(bend * Platform.Mathematics.Angles.Deg2Rad));
        pose.HipsOffset = new Vector3(0f, -drop, 0f);
        pose.RootVelocity = new Vector3(0f, 0f, speed);
        pose[HumanBone.Spine] = Pitch(10f * give);
        pose[HumanBone.Chest] = Pitch(6f * give);
        pose[HumanBone.Head] = Pitch(-12f * give);
        foreach (var (thigh, shin, foot) in Legs)
        {
            pose[thigh] = Pitch(-bend);
            pose[shin] = Pitch(2f * bend);
            pose[foot] = Pitch(-bend);
        }

        pose[HumanBone.LeftUpperArm] = Turn(-25f * give, 0f, -12f - 10f * give);
        pose[HumanBone.RightUpperArm] = Turn(-25f * give, 0f, 12f + 10f * give);
        pose[HumanBone.LeftLowerArm] = Pitch(-20f);
        pose[HumanBone.RightLowerArm] = Pitch(-20f);
    }, loop: false);
}
