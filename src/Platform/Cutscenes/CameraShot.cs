using FamilyDays.Platform.Camera;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>A shot of a camera track: <see cref="Camera"/> is shown from <see cref="Start"/> to <see cref="End"/> seconds.</summary>
public readonly record struct CameraShot(double Start, double End, VirtualCamera Camera)
{
    public bool Covers(double time) => Start <= time && time < End;
}
