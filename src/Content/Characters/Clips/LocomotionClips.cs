using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// The family's procedural clips, made once and shared. Root speeds are for the reference body: a walk
/// of 1.4 m/s (forward 0.5) and a run of 4 m/s (forward 1).
/// </summary>
public static class LocomotionClips
{
    internal static readonly GaitStyle WalkStyle = new(Speed: 1.4f, Cycle: 1.05f, Stance: 0.6f, KneePlanted: 6f, KneeSwing: 55f, ArmSwing: 16f, Elbow: 14f, Lean: 3f, Sway: 0.02f, Hop: 0f);

    // A short contact and a real flight: each foot is down for under a third of the cycle, so the stride
    // is not a lunge, and the hips rise 8 cm between the push-offs; elbows near a right angle.
    internal static readonly GaitStyle RunStyle = new(Speed: 4f, Cycle: 0.68f, Stance: 0.29f, KneePlanted: 30f, KneeSwing: 115f, ArmSwing: 38f, Elbow: 92f, Lean: 9f, Sway: 0.008f, Hop: 0.08f);

    public static AnimationClip Idle { get; } = IdleClip.Create();

    public static AnimationClip Walk { get; } = GaitClip.Create("Walk", WalkStyle);

    public static AnimationClip Run { get; } = GaitClip.Create("Run", RunStyle);

    public static AnimationClip TurnLeft { get; } = TurningClips.InPlace(-1f);

    public static AnimationClip TurnRight { get; } = TurningClips.InPlace(1f);

    public static AnimationClip WalkLeft { get; } = TurningClips.Moving("WalkLeft", WalkStyle, -1f);

    public static AnimationClip WalkRight { get; } = TurningClips.Moving("WalkRight", WalkStyle, 1f);

    public static AnimationClip RunLeft { get; } = TurningClips.Moving("RunLeft", RunStyle, -1f);

    public static AnimationClip RunRight { get; } = TurningClips.Moving("RunRight", RunStyle, 1f);

    public static AnimationClip Rise { get; } = AirborneClips.Rise();

    public static AnimationClip Fall { get; } = AirborneClips.Fall();

    public static AnimationClip RiseForward { get; } = AirborneClips.RiseForward();

    public static AnimationClip FallForward { get; } = AirborneClips.FallForward();

    public static AnimationClip Land { get; } = AirborneClips.Landing("Land", 0f);

    public static AnimationClip LandMoving { get; } = AirborneClips.Landing("LandMoving", 4f);
}
