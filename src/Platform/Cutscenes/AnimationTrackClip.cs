using FamilyDays.Platform.Animation;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// A clip placed on an animation track: from <see cref="Start"/> for <see cref="Duration"/> seconds it plays
/// <see cref="Motion"/>, or the motion of the bound controller's state named <see cref="StateName"/>,
/// starting <see cref="ClipIn"/> seconds into it. Where two neighbours overlap the later one fades in over
/// the overlap (its ease-in) while the earlier fades out.
/// </summary>
public readonly record struct AnimationTrackClip(double Start, double Duration, Motion? Motion, string? StateName, double ClipIn = 0)
{
    public double End => Start + Duration;

    /// <summary>The seconds into the motion at cutscene time <paramref name="time"/>.</summary>
    public double LocalTime(double time) => ClipIn + Math.Clamp(time - Start, 0, Duration);

    public override string ToString() => Motion?.Name ?? StateName ?? "(empty clip)";
}
