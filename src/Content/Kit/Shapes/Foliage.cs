using System.Numerics;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// Lumps of leaves for trees, hedges and bushes: low-poly balls, faceted so every face catches the sun on
/// its own, which is what makes a crown read as leaves rather than as a smooth ball at the game's camera distance.
/// </summary>
public static class Foliage
{
    /// <summary>
    /// Adds a faceted lump centred on <paramref name="centre"/>, <paramref name="across"/> from its middle
    /// round the sides and <paramref name="up"/> above and below it, in <paramref name="sides"/> facets round
    /// and <paramref name="rings"/> bands from bottom to top, turned by <paramref name="turn"/> radians so
    /// neighbouring lumps do not line their facets up.
    /// </summary>
    public static void Clump(ShapeBuilder builder, Vector3 centre, float across, float up, int sides = 7, int rings = 4, float turn = 0f)
    {
        if (across <= 0f || up <= 0f)
            throw new ArgumentOutOfRangeException(nameof(across), (across, up), "a lump of leaves needs a positive size");
        if (rings < 2)
            throw new ArgumentOutOfRangeException(nameof(rings), rings, "a lump needs at least two bands");
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = -MathF.PI / 2f + MathF.PI * i / rings;
            // The poles sit exactly on the axis: a rounding error behind it would be refused.
            var x = i == 0 || i == rings ? 0f : across * MathF.Cos(a);
            profile[i] = new Vector2(x, up * MathF.Sin(a));
        }

        LatheMesh.Add(builder, profile, sides, Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(centre), faceted: true);
    }

    /// <summary>
    /// A number in [-1, 1] that is always the same for the same <paramref name="index"/> and
    /// <paramref name="salt"/>: the small differences between lumps, without a random generator, so a
    /// hedge looks the same every time the home is built.
    /// </summary>
    public static float Wobble(int index, int salt)
    {
        var h = (uint)(index * 73856093) ^ (uint)(salt * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffff) / 32767.5f - 1f;
    }
}
