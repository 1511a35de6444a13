using System.Numerics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// The look and motion of a particle effect: how many particles a second, how long each lives (seconds),
/// its colour and size (world units) from birth to death, its launch speed (units per second) within a
/// cone around the effect's up, gravity (units per second squared, down), and the radius it is born in.
/// A <see cref="Streak"/> above zero draws each particle as a streak along its motion, as long as the way
/// it travels in that many seconds (falling rain), instead of a round dot.
/// </summary>
public sealed record ParticlePreset(
    string Name,
    float Rate,
    float Lifetime,
    Rgba StartColour,
    Rgba EndColour,
    float StartSize,
    float EndSize,
    float Speed,
    float SpreadDegrees,
    float Gravity,
    float EmitRadius,
    float Streak = 0f)
{
    /// <summary>A soft warm glow rising gently over a task marker.</summary>
    public static ParticlePreset MarkerGlow { get; } = new("MarkerGlow", 14f, 1.6f,
        Rgba.FromBytes(255, 226, 120, 200), Rgba.FromBytes(255, 170, 80, 0), 0.35f, 0.1f, 0.6f, 25f, -0.2f, 0.35f);

    /// <summary>Small twinkling sparks left behind by the guidance marker as it runs.</summary>
    public static ParticlePreset SparkleTrail { get; } = new("SparkleTrail", 40f, 0.8f,
        Rgba.FromBytes(255, 250, 210, 230), Rgba.FromBytes(140, 210, 255, 0), 0.14f, 0.03f, 0.4f, 180f, 0.3f, 0.1f);

    /// <summary>Drops thrown up from water, falling back.</summary>
    public static ParticlePreset WaterSplash { get; } = new("WaterSplash", 30f, 0.9f,
        Rgba.FromBytes(225, 245, 255, 220), Rgba.FromBytes(150, 205, 240, 0), 0.12f, 0.06f, 2.6f, 30f, 6f, 0.4f);

    /// <summary>Most particles alive at once for this preset, with room for a burst.</summary>
    public int Capacity => Math.Clamp((int)MathF.Ceiling(Rate * Lifetime) + 16, 16, 4096);

    /// <summary>The colour of a particle at a fraction 0 (born) to 1 (dies) of its life.</summary>
    public Rgba ColourAt(float fraction) => Rgba.Lerp(StartColour, EndColour, fraction);

    /// <summary>The size of a particle at a fraction of its life.</summary>
    public float SizeAt(float fraction) => StartSize + (EndSize - StartSize) * Math.Clamp(fraction, 0f, 1f);

    internal Vector3 GravityVector => new(0f, -Gravity, 0f);
}
