using System.Numerics;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>Small helpers on the outlines the shapes are made from.</summary>
internal static class Outline
{
    /// <summary>Orders the corners of a convex flat face round its middle, seen along <paramref name="normal"/>.</summary>
    public static void SortRound(Span<Vector3> points, Vector3 normal)
    {
        var middle = Vector3.Zero;
        foreach (var p in points)
            middle += p;
        middle /= points.Length;
        var u = Vector3.Normalize(MathF.Abs(normal.Y) < 0.9f ? Vector3.Cross(normal, Vector3.UnitY) : Vector3.Cross(normal, Vector3.UnitX));
        var v = Vector3.Cross(normal, u);
        // A handful of corners: an insertion sort by angle keeps it free of allocations.
        for (var i = 1; i < points.Length; i++)
        {
            var p = points[i];
            var angle = Angle(p);
            var j = i - 1;
            while (j >= 0 && Angle(points[j]) > angle)
            {
                points[j + 1] = points[j];
                j--;
            }

            points[j + 1] = p;
        }

        float Angle(Vector3 p) => MathF.Atan2(Vector3.Dot(p - middle, v), Vector3.Dot(p - middle, u));
    }

    /// <summary>Twice the signed area of a polygon in the plane: positive when it runs anticlockwise.</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum;
    }
}
