using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>Spins its object about its own Z axis at <see cref="speed"/> degrees per second of scaled time.</summary>
public sealed class Rotate : Component
{
    public float speed;

    protected override void OnFrame() => Transform.Rotate(new System.Numerics.Vector3(0f, 0f, speed * Runtime.Clock.DeltaTime));
}
