using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// A box with its twelve edges cut at 45 degrees, flat-shaded: six faces, twelve narrow bevels and eight
/// corner triangles, each catching the light on its own, so a cabinet or a car body reads as made rather
/// than as a block. Centred on its origin.
/// </summary>
public static class BevelBox
{
    /// <summary>A bevelled box of <paramref name="size"/> (a plain six-sided one for no bevel) whose edges are cut back by <paramref name="bevel"/> (clamped to four fifths of half the smallest side).</summary>
    public static Mesh Create(Vector3 size, float bevel)
    {
        var builder = new ShapeBuilder();
        Add(builder, size, bevel, Matrix4x4.Identity);
        return builder.ToMesh();
    }

    /// <summary>Adds a bevelled box of <paramref name="size"/> placed by <paramref name="place"/> to <paramref name="builder"/>.</summary>
    public static void Add(ShapeBuilder builder, Vector3 size, float bevel, Matrix4x4 place)
    {
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
            throw new ArgumentOutOfRangeException(nameof(size), size, "a box needs a positive size on every side");
        var h = size / 2f;
        if (bevel <= 0f)
        {
            Plain(builder, h, place);
            return;
        }

        // Past four fifths of the thinnest half the two sides' bevels would all but meet and the faces below could not be told apart.
        var b = Math.Clamp(bevel, 0.0005f, MathF.Min(h.X, MathF.Min(h.Y, h.Z)) * 0.8f);
        Span<Vector3> corners = stackalloc Vector3[24];
        var n = 0;
        foreach (var sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var sy in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (var sz in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    corners[n++] = new Vector3(sx * h.X, sy * (h.Y - b), sz * (h.Z - b));
                    corners[n++] = new Vector3(sx * (h.X - b), sy * h.Y, sz * (h.Z - b));
                    corners[n++] = new Vector3(sx * (h.X - b), sy * (h.Y - b), sz * h.Z);
                }
            }
        }

        // Every face of the bevelled box looks along one of the 26 directions with components in {-1, 0, 1};
        // its corners are the ones furthest along that direction.
        Span<Vector3> face = stackalloc Vector3[4];
        Span<Vector3> placed = stackalloc Vector3[4];
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dy == 0 && dz == 0)
                        continue;
                    var d = new Vector3(dx, dy, dz);
                    var best = float.NegativeInfinity;
                    foreach (var c in corners)
                        best = MathF.Max(best, Vector3.Dot(c, d));
                    var count = 0;
                    foreach (var c in corners)
                    {
                        if (Vector3.Dot(c, d) > best - b * 0.25f)
                            face[count++] = c;
                    }

                    Outline.SortRound(face[..count], d);
                    for (var i = 0; i < count; i++)
                        placed[i] = Vector3.Transform(face[i], place);
                    builder.FlatFace(placed[..count], Vector3.TransformNormal(d, place));
                }
            }
        }
    }

    // Small things (books, the lines of a timetable) read as boxes anyway: six faces are enough.
    private static void Plain(ShapeBuilder builder, Vector3 h, Matrix4x4 place)
    {
        Span<Vector3> face = stackalloc Vector3[4];
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
        {
            var u = axis.X > 0f ? Vector3.UnitY : Vector3.UnitX;
            var v = Vector3.Cross(axis, u);
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var n = axis * side;
                face[0] = Vector3.Transform((n + u + v) * h, place);
                face[1] = Vector3.Transform((n + u - v) * h, place);
                face[2] = Vector3.Transform((n - u - v) * h, place);
                face[3] = Vector3.Transform((n - u + v) * h, place);
                builder.FlatFace(face, Vector3.TransformNormal(n, place));
            }
        }
    }
}
