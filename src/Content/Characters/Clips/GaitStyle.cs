namespace FamilyDays.Content.Characters.Clips;

/// <summary>
/// The numbers of one gait: root speed (m/s, reference body), cycle time (two steps, seconds), the share
/// of the cycle each foot is planted, knee bends (degrees) while planted and at mid-swing, arm swing and
/// elbow bend, forward lean, sideways sway of the hips (m) and the hop of a run's flight (m).
/// </summary>
internal sealed record GaitStyle(
    float Speed,
    float Cycle,
    float Stance,
    float KneePlanted,
    float KneeSwing,
    float ArmSwing,
    float Elbow,
    float Lean,
    float Sway,
    float Hop)
{
    /// <summary>How far a planted foot travels back under the hips: speed × planted time, so it does not slide.</summary>
    public float StanceLength => Speed * Stance * Cycle;
}
