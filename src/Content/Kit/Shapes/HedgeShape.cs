using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// A clipped hedge: a body with softly cut edges under a row of leafy lumps that make its top wave, all
/// inside the box it stands in the way with, so nobody walks into leaves that are not solid.
/// </summary>
public static class HedgeShape
{
    /// <summary>Lumps along the top of a hedge near the family, about one per this many metres.</summary>
    public const float LumpSpacing = 0.65f;

    /// <summary>
    /// Builds a hedge of <paramref name="size"/> (its length along the longer of X and Z) standing on
    /// <paramref name="bottomCentre"/> under <paramref name="parent"/>, turned by <paramref name="yaw"/>
    /// degrees, solid as the box it fills, its lumps <paramref name="lumpSpacing"/> apart (wider for a
    /// hedge only ever seen from afar); returns the drawn hedge.
    /// </summary>
    public static MeshRenderer Build(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size, Rgba colour, float yaw = 0f, float lumpSpacing = LumpSpacing)
    {
        var hedge = parent.CreateChild(name);
        hedge.Transform.LocalPosition = bottomCentre;
        hedge.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        PropParts.Solid(hedge, "Solid", Vector3.Zero, size);
        var drawn = PropParts.Part(hedge, "Leaves", Create(size, lumpSpacing), Vector3.Zero, colour);
        drawn.CastsShadow = true;
        return drawn;
    }

    /// <summary>The hedge's shape, standing on its origin, filling <paramref name="size"/>, its lumps about <paramref name="lumpSpacing"/> apart.</summary>
    public static Mesh Create(Vector3 size, float lumpSpacing = LumpSpacing)
    {
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
            throw new ArgumentOutOfRangeException(nameof(size), size, "a hedge needs a positive size on every side");
        if (lumpSpacing <= 0f)
            throw new ArgumentOutOfRangeException(nameof(lumpSpacing), lumpSpacing, "lumps need a positive spacing");
        var alongX = size.X >= size.Z;
        var (length, depth) = alongX ? (size.X, size.Z) : (size.Z, size.X);
        var height = size.Y;
        var builder = new ShapeBuilder();
        var lump = MathF.Min(0.26f, height * 0.3f);
        var body = height - lump;
        BevelBox.Add(builder, size with { Y = body }, MathF.Min(0.14f, depth * 0.2f), Place.At(new(0f, body / 2f, 0f)));

        // Lumps as wide as the hedge is deep, their tops at its full height, none past its ends.
        var across = MathF.Min(depth, length) / 2f;
        var inner = length - 2f * across;
        var count = (int)MathF.Round(inner / lumpSpacing) + 1;
        for (var i = 0; i < count; i++)
        {
            var t = count == 1 ? 0f : -inner / 2f + inner * i / (count - 1);
            var up = lump * (0.8f + 0.2f * Foliage.Wobble(i, 7));
            var centre = alongX ? new Vector3(t, height - up, 0f) : new Vector3(0f, height - up, t);
            Foliage.Clump(builder, centre, across, up, 6, 3, i * 0.7f);
        }

        return builder.ToMesh();
    }
}
