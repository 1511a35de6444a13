/*
 * Measures points, boxes and triangles against an oriented box given by the centre, half extents
 * and rotation of a WorldShape. Point queries turn the point into the box's own frame, where the
 * faces line up with the axes, and SignedDistance turns its direction back afterwards. The overlap
 * tests try candidate axes one at a time through TryAxis or TryTriangleAxis: a single axis with a
 * gap ends the test, otherwise the shallowest overlap so far is carried on in normal and depth.
 * Those two outputs describe a usable push only when the test returns true.
 */
using System.Numerics;

namespace FamilyDays.Platform.Physics.Geometry;

/// <summary>Queries on oriented boxes: signed distance with its outward direction, and overlap by separating axes.</summary>
internal static class BoxMath
{
    /// <summary>
    /// Signed distance from <paramref name="p"/> to the box's surface (negative inside) and the outward
    /// direction that increases it fastest: away from the nearest point outside, through the nearest face inside.
    /// </summary>
    public static float SignedDistance(in WorldShape box, Vector3 p, out Vector3 outward)
    {
        // The conjugate undoes a rotation only for a unit quaternion, so box.Rotation must be
        // normalised.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var q = Vector3.Transform(p - box.Centre, inverse);
        var h = box.HalfExtents;
        var excess = Vector3.Abs(q) - h;
        if (excess.X > 0f || excess.Y > 0f || excess.Z > 0f)
        {
            // Clamping gives the nearest surface point, so faces, edges and corners need no
            // separate cases. With h = (1, 1, 1) and q = (4, 5, 0), delta is (3, 4, 0) and the
            // distance 5. At least one excess is positive here, so delta is not the zero vector.
            var delta = q - Vector3.Clamp(q, -h, h);
            var distance = delta.Length();
            outward = Vector3.Transform(delta / distance, box.Rotation);
            return distance;
        }

        Vector3 local;
        float inside;
        // Inside, the excesses are zero or negative and the greatest belongs to the nearest face.
        // With h = (1, 2, 3) and q = (0.5, 0, 0) they are (-0.5, -2, -3), so the result is -0.5
        // along +X. Ties go to X, then Y, and a zero coordinate counts as the positive side.
        if (excess.X >= excess.Y && excess.X >= excess.Z)
        {
            local = new Vector3(q.X >= 0f ? 1f : -1f, 0f, 0f);
            inside = excess.X;
        }
        else if (excess.Y >= excess.Z)
        {
            local = new Vector3(0f, q.Y >= 0f ? 1f : -1f, 0f);
            inside = excess.Y;
        }
        else
        {
            local = new Vector3(0f, 0f, q.Z >= 0f ? 1f : -1f);
            inside = excess.Z;
        }

        outward = Vector3.Transform(local, box.Rotation);
        return inside;
    }

    /// <summary>Whether <paramref name="p"/> lies inside the box.</summary>
    public static bool Contains(in WorldShape box, Vector3 p)
    {
        // The strict comparisons leave a point on the surface outside, where SignedDistance gives
        // 0.
        var q = Vector3.Abs(Vector3.Transform(p - box.Centre, Quaternion.Conjugate(box.Rotation)));
        return q.X < box.HalfExtents.X && q.Y < box.HalfExtents.Y && q.Z < box.HalfExtents.Z;
    }

    /// <summary>Box against box: the least push of <paramref name="a"/> out of <paramref name="b"/>, along <paramref name="normal"/>.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        var between = a.Centre - b.Centre;
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        // Face axes come before edge axes, so the biased edge tests below have a face depth to
        // beat.
        for (var i = 0; i < 3; i++)
        {
            if (!TryAxis(axesA[i], a, b, axesA, axesB, between, 1f, ref normal, ref depth))
                return false;
            if (!TryAxis(axesB[i], a, b, axesA, axesB, between, 1f, ref normal, ref depth))
                return false;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Edge axes win only when clearly shallower, so resting faces push straight out.
                if (!TryAxis(Vector3.Cross(axesA[i], axesB[j]), a, b, axesA, axesB, between, 1.05f, ref normal, ref depth))
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Projects both boxes on one axis and returns false on a gap or mere touching, which proves
    /// them apart. Otherwise normal and depth are replaced if this overlap times bias is below the
    /// depth so far. With bias 1.05 and depth 0.10, an overlap of 0.096 scales to 0.1008 and loses,
    /// while 0.09 scales to 0.0945 and wins.
    /// </summary>
    private static bool TryAxis(Vector3 axis, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB, Vector3 between, float bias, ref Vector3 normal, ref float depth)
    {
        var lengthSquared = axis.LengthSquared();
        // Parallel edges have a cross product near zero, which gives no direction to test. True
        // here means that no gap was found, and normal and depth stay as they were.
        if (lengthSquared < 1e-10f)
            return true;
        axis /= MathF.Sqrt(lengthSquared);
        var reachA = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var reachB = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        var distance = Vector3.Dot(between, axis);
        var overlap = reachA + reachB - MathF.Abs(distance);
        if (overlap <= 0f)
            return false;
        if (overlap * bias < depth)
        {
            depth = overlap;
            // The vector between runs from b to a, so the sign of its projection turns the axis
            // towards the side that pushes a away from b.
            normal = distance >= 0f ? axis : -axis;
        }

        return true;
    }

    /// <summary>Box against one triangle: the least push of the box off the triangle, by separating axes.</summary>
    public static bool OverlapTriangle(in WorldShape box, Vector3 t0, Vector3 t1, Vector3 t2, out Vector3 normal, out float depth)
    {
        Span<Vector3> axes = [Vector3.Transform(Vector3.UnitX, box.Rotation), Vector3.Transform(Vector3.UnitY, box.Rotation), Vector3.Transform(Vector3.UnitZ, box.Rotation)];
        Span<Vector3> edges = [t1 - t0, t2 - t1, t0 - t2];
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        // The triangle's own plane is tried first, and a box axis replaces it only when strictly
        // shallower.
        var face = Vector3.Cross(edges[0], edges[1]);
        if (!TryTriangleAxis(face, box, axes, t0, t1, t2, 0.95f, ref normal, ref depth))
            return false;
        for (var i = 0; i < 3; i++)
        {
            if (!TryTriangleAxis(axes[i], box, axes, t0, t1, t2, 1f, ref normal, ref depth))
                return false;
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                if (!TryTriangleAxis(Vector3.Cross(axes[i], edges[j]), box, axes, t0, t1, t2, 1.05f, ref normal, ref depth))
                    return false;
            }
        }

        return depth < float.PositiveInfinity;
    }

    private static bool TryTriangleAxis(Vector3 axis, in WorldShape box, ReadOnlySpan<Vector3> axes, Vector3 t0, Vector3 t1, Vector3 t2, float bias, ref Vector3 normal, ref float depth)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-10f)
            return true;
        axis /= MathF.Sqrt(lengthSquared);
        var reach = box.HalfExtents.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
        var centre = Vector3.Dot(box.Centre, axis);
        var p0 = Vector3.Dot(t0, axis);
        var p1 = Vector3.Dot(t1, axis);
        var p2 = Vector3.Dot(t2, axis);
        var triMin = MathF.Min(p0, MathF.Min(p1, p2));
        var triMax = MathF.Max(p0, MathF.Max(p1, p2));
        // A triangle has no centre to measure from, so both ways out are compared. pushUp is the
        // travel along +axis that clears the triangle's top, pushDown the travel the other way.
        // With the box at centre 0 and reach 1 and a triangle flat at -0.7, they are 0.3 and 1.7,
        // so the push is 0.3 along +axis.
        var pushUp = triMax - (centre - reach);
        var pushDown = centre + reach - triMin;
        if (pushUp <= 0f || pushDown <= 0f)
            return false;
        var overlap = MathF.Min(pushUp, pushDown);
        if (overlap * bias < depth)
        {
            depth = overlap;
            normal = pushUp <= pushDown ? axis : -axis;
        }

        return true;
    }
}
