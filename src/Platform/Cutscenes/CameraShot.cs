using FamilyDays.Platform.Camera;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// A shot of a camera track: <see cref="Camera"/> is shown from <see cref="Start"/> to <see cref="End"/>
/// seconds. <see cref="Blend"/> is how the view comes to it: null takes the camera brain's default blend,
/// <see cref="BlendDefinition.Cut"/> marks a cut.
/// </summary>
public readonly record struct CameraShot(double Start, double End, VirtualCamera Camera, BlendDefinition? Blend = null)
{
    public bool Covers(double time) => Start <= time && time < End;
}
