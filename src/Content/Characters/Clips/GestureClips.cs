/*
 * Builds clips that first pose the whole body through IdleClip.Sample and then overwrite the head,
 * arm and shoulder bones they need, so the idle call has to come first; hips, legs and breathing
 * stay idle.
 */
using FamilyDays.Platform.Animation;
using static FamilyDays.Content.Characters.Clips.ClipMath;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>Talking and waving: the idle body with the arms and head speaking.</summary>
internal static class GestureClips
{
    public static AnimationClip Wave() => new("Wave", 1f, (phase, pose) =>
    {
        // Idle lasts 4 seconds and this clip 1, so a quarter of the phase keeps the idle motion at
        // its own pace.
        IdleClip.Sample(phase * 0.25f, pose);
        // Qualified because this class's own Wave hides the imported one.
        var swing = ClipMath.Wave(phase, 2f);
        pose[HumanBone.RightShoulder] = Roll(8f);
        pose[HumanBone.RightUpperArm] = Turn(-15f, 0f, 145f);
        pose[HumanBone.RightLowerArm] = Turn(0f, 0f, 25f + 22f * swing);
        pose[HumanBone.Head] = Turn(-4f, 6f, 3f * swing);
    });

    public static AnimationClip Talk() => new("Talk", 3f, (phase, pose) =>
    {
        IdleClip.Sample(phase * 0.75f, pose);
        var beat = ClipMath.Wave(phase, 3f);
        var open = ClipMath.Wave(phase, 1f, 0.2f);
        pose[HumanBone.Head] = Turn(3f * beat, 5f * open, 2f * open);
        pose[HumanBone.LeftUpperArm] = Turn(-18f - 6f * open, 0f, -10f);
        pose[HumanBone.LeftLowerArm] = Turn(-60f - 10f * beat, -15f, 0f);
        pose[HumanBone.RightUpperArm] = Turn(-22f + 8f * open, 0f, 12f);
        pose[HumanBone.RightLowerArm] = Turn(-55f + 12f * beat, 15f, 0f);
    });
}
