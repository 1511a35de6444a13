namespace FamilyDays.Platform.Animation;

/// <summary>
/// The body of a procedural clip: writes the pose at <paramref name="phase"/> (0 to 1 through the cycle)
/// into <paramref name="pose"/>, which arrives cleared to the rest pose.
/// </summary>
public delegate void ClipSampler(float phase, Pose pose);
