using System.Numerics;

namespace FamilyDays.Platform.Rendering;

/// <summary>One live particle, in world space; <see cref="Age"/> and <see cref="Lifetime"/> are seconds.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public readonly float Fraction => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
