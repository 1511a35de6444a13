using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Characters;

/// <summary>
/// One cross-section of a body part: its centre, the two half-axes it spreads along (their lengths are
/// the radii), how square it is (1 an ellipse, below 1 a rounded rectangle), its colour and the bones that
/// move it. A ring with zero half-axes is a pole that closes the part.
/// </summary>
internal readonly record struct BodyRing(Vector3 Centre, Vector3 AxisA, Vector3 AxisB, Rgba Colour, BoneWeights Weights, float Squareness = 1f)
{
    /// <summary>A round ring across the Y axis (limbs, neck, torso in the standing pose).</summary>
    public static BodyRing Across(Vector3 centre, float radiusX, float radiusZ, Rgba colour, BoneWeights weights, float squareness = 1f)
        => new(centre, new Vector3(radiusX, 0f, 0f), new Vector3(0f, 0f, radiusZ), colour, weights, squareness);

    /// <summary>The point at <paramref name="angle"/> radians around the ring.</summary>
    public Vector3 At(float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return Centre + AxisA * Shape(c) + AxisB * Shape(s);
    }

    private float Shape(float v) => Squareness == 1f ? v : MathF.CopySign(MathF.Pow(MathF.Abs(v), Squareness), v);
}
