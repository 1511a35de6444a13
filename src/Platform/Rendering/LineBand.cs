/*
 * Walks a line's points twice: first to sum the length, then to write two corners per point, half
 * a width to either side. Points and output buffer come from the caller, and nothing is kept
 * between calls.
 */
using System.Numerics;

namespace FamilyDays.Platform.Rendering;

/// <summary>Turns a line's points into the corners of its flat band; shared by the window and the tests.</summary>
internal static class LineBand
{
    public static int Build(LineRenderer line, ReadOnlySpan<Vector3> points, Vector3 cameraPosition, Span<LineBandVertex> into)
    {
        var n = points.Length;
        // A buffer too short for two corners per point is left untouched, not partly filled.
        if (n < 2 || into.Length < 2 * n)
            return 0;
        var total = 0f;
        for (var i = 1; i < n; i++)
            total += Vector3.Distance(points[i - 1], points[i]);
        var facingAxis = line.Alignment == LineAlignment.TransformZ ? line.Transform.Forward : Vector3.Zero;

        var travelled = 0f;
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
                travelled += Vector3.Distance(points[i - 1], points[i]);
            var p = points[i];
            // At a corner the band bends along the average of both segments, so neighbours share their edge.
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var facing = line.Alignment == LineAlignment.View ? cameraPosition - p : facingAxis;
            var across = Vector3.Cross(tangent, facing);
            // The cross product vanishes where the tangent is zero or parallel to the facing; Y
            // then replaces the facing, or X when the tangent is too close to vertical.
            if (across.LengthSquared() < 1e-12f)
                across = Vector3.Cross(tangent, MathF.Abs(tangent.Y) < 0.9f * tangent.Length() ? Vector3.UnitY : Vector3.UnitX);
            across = across.LengthSquared() < 1e-12f ? Vector3.UnitX : Vector3.Normalize(across);

            // Coinciding points have no length to divide by, so the index sets the fraction.
            var fraction = total > 1e-6f ? travelled / total : i / (float)(n - 1);
            var half = line.WidthAt(fraction) * 0.5f;
            // Points 0, 1 and 4 units along get U 0, 1, 4 in Tile, but 0, 0.25, 1 by default.
            var u = line.TextureMode switch
            {
                LineTextureMode.Tile => travelled,
                LineTextureMode.DistributePerSegment => i / (float)(n - 1),
                LineTextureMode.RepeatPerSegment => i,
                _ => fraction,
            };
            into[2 * i] = new LineBandVertex(p - across * half, new Vector2(u, 0f));
            into[2 * i + 1] = new LineBandVertex(p + across * half, new Vector2(u, 1f));
        }

        return 2 * n;
    }
}
