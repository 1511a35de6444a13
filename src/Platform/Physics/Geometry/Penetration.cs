/*
 * Sorts a pair of shapes by kind and measures the push between them. Compute sends each pair to
 * one routine and swaps the order where needed, so that normal always points the way a must move.
 * Round shapes are a core segment from A to B with a radius around it: Deepest picks the point on
 * the core, and the depth is the radius less the distance there. Meshes are walked triangle by
 * triangle in AgainstMesh, which keeps the deepest hit.
 */
using System.Numerics;

namespace FamilyDays.Platform.Physics.Geometry;

/// <summary>
/// How deep one shape sits in another. <see cref="Compute"/> gives the push that frees <c>a</c> from
/// <c>b</c>: move <c>a</c> by <c>normal × depth</c>. Round shapes against boxes and triangles search their
/// segment for the deepest point; both distances are convex along a segment, so a golden-section search
/// finds it exactly enough.
/// </summary>
internal static class Penetration
{
    private const int SearchSteps = 28;
    private const float Golden = 0.618034f;

    public static bool Compute(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Round, ShapeKind.Round):
                return RoundRound(a, b, out normal, out depth);
            case (ShapeKind.Round, ShapeKind.Box):
                return RoundBox(a, b, out normal, out depth);
            // RoundBox gives the push on the round shape, here b, so the normal is reversed to
            // become the push on a. The mesh case below does the same.
            case (ShapeKind.Box, ShapeKind.Round):
                var hit = RoundBox(b, a, out normal, out depth);
                normal = -normal;
                return hit;
            case (ShapeKind.Box, ShapeKind.Box):
                return BoxMath.Overlap(a, b, out normal, out depth);
            case (_, ShapeKind.Mesh) when a.Kind != ShapeKind.Mesh:
                return AgainstMesh(a, b, out normal, out depth);
            case (ShapeKind.Mesh, _) when b.Kind != ShapeKind.Mesh:
                var meshHit = AgainstMesh(b, a, out normal, out depth);
                normal = -normal;
                return meshHit;
            // Two meshes end up here and are reported as apart.
            default:
                normal = Vector3.UnitY;
                depth = 0f;
                return false;
        }
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        ClosestPoints.BetweenSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var delta = pa - pb;
        var distance = delta.Length();
        // Radii of 0.5 and 0.5 with cores 0.8 apart give a depth of 0.2. Exact touching gives 0
        // and is no hit.
        depth = a.Radius + b.Radius - distance;
        if (depth <= 0f)
        {
            normal = Vector3.UnitY;
            return false;
        }

        // Cores that cross have no direction between them, so the centres decide, and straight up
        // serves if those coincide too.
        normal = distance > 1e-6f ? delta / distance : Fallback(a.Centre - b.Centre);
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal, out float depth)
    {
        var t = Deepest(round, box, null, 0);
        var p = Vector3.Lerp(round.A, round.B, t);
        var distance = BoxMath.SignedDistance(box, p, out normal);
        // The distance is negative when the core is inside the box, which adds to the depth:
        // radius 0.5 and distance -0.2 give 0.7.
        depth = round.Radius - distance;
        return depth > 0f;
    }

    private static bool RoundTriangle(in WorldShape round, MeshData mesh, int triangle, out Vector3 normal, out float depth)
    {
        // With a mesh passed, Measure ignores the box argument, so an empty one will do.
        var t = Deepest(round, default, mesh, triangle);
        var p = Vector3.Lerp(round.A, round.B, t);
        mesh.Corners(triangle, out var v0, out var v1, out var v2);
        var q = ClosestPoints.OnTriangle(p, v0, v1, v2);
        var delta = p - q;
        var distance = delta.Length();
        // A triangle has no inside, so the distance is never negative and the depth never exceeds
        // the radius.
        depth = round.Radius - distance;
        if (depth <= 0f)
        {
            normal = Vector3.UnitY;
            return false;
        }

        if (distance > 1e-6f)
        {
            normal = delta / distance;
        }
        else
        {
            // The segment crosses the triangle: push back to the side its middle is on.
            var face = Vector3.Normalize(Vector3.Cross(v1 - v0, v2 - v0));
            normal = Vector3.Dot(round.Centre - v0, face) >= 0f ? face : -face;
        }

        return true;
    }

    private static bool AgainstMesh(in WorldShape shape, in WorldShape meshShape, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = 0f;
        var mesh = meshShape.Mesh;
        if (mesh is null)
            return false;
        var found = false;
        for (var i = 0; i < mesh.TriangleCount; i++)
        {
            // A bounds check spares the costly search for distant triangles. It relies on
            // shape.Min and shape.Max enclosing the shape in world space, as the triangle bounds
            // do.
            if (!mesh.TriangleOverlaps(i, shape.Min, shape.Max))
                continue;
            bool hit;
            Vector3 n;
            float d;
            if (shape.Kind == ShapeKind.Round)
            {
                hit = RoundTriangle(shape, mesh, i, out n, out d);
            }
            else
            {
                mesh.Corners(i, out var v0, out var v1, out var v2);
                hit = BoxMath.OverlapTriangle(shape, v0, v1, v2, out n, out d);
            }

            // Only the deepest triangle is reported and pushes are not added up, so a shape
            // touching several faces gets one normal per call. On equal depths the earlier
            // triangle stays.
            if (hit && d > depth)
            {
                found = true;
                depth = d;
                normal = n;
            }
        }

        return found;
    }

    /// <summary>The segment parameter where the round shape's core is deepest in (or nearest to) the box or triangle.</summary>
    private static float Deepest(in WorldShape round, in WorldShape box, MeshData? mesh, int triangle)
    {
        // Both ends coincide, as in a sphere, so there is nothing to search.
        if (Vector3.DistanceSquared(round.A, round.B) < 1e-12f)
            return 0f;
        float low = 0f, high = 1f;
        // The golden ratio lets one of the two inner points serve again in the next step, so a
        // step costs one new Measure. The first points are about 0.382 and 0.618, and 28 steps
        // shrink the range to roughly 1.4e-6 of the segment.
        var x1 = high - Golden * (high - low);
        var x2 = low + Golden * (high - low);
        var f1 = Measure(round, box, mesh, triangle, x1);
        var f2 = Measure(round, box, mesh, triangle, x2);
        for (var i = 0; i < SearchSteps; i++)
        {
            // For a convex distance, the lower of the two samples shows which outer part cannot
            // hold the minimum: here the part above x2, otherwise the part below x1.
            if (f1 <= f2)
            {
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - Golden * (high - low);
                f1 = Measure(round, box, mesh, triangle, x1);
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + Golden * (high - low);
                f2 = Measure(round, box, mesh, triangle, x2);
            }
        }

        // The ends are checked too: a flat stretch leaves the search anywhere on it, and an end may be lower.
        var best = (low + high) * 0.5f;
        var fBest = Measure(round, box, mesh, triangle, best);
        var f0 = Measure(round, box, mesh, triangle, 0f);
        var fEnd = Measure(round, box, mesh, triangle, 1f);
        // The margin stops rounding noise from moving the contact to an end that is no deeper.
        if (f0 < fBest - 1e-6f && f0 <= fEnd)
            return 0f;
        return fEnd < fBest - 1e-6f ? 1f : best;
    }

    /// <summary>
    /// Inside a box the value goes on falling below zero, so the search finds the deepest point and
    /// not merely the first one inside.
    /// </summary>
    private static float Measure(in WorldShape round, in WorldShape box, MeshData? mesh, int triangle, float t)
    {
        var p = Vector3.Lerp(round.A, round.B, t);
        if (mesh is null)
            return BoxMath.SignedDistance(box, p, out _);
        mesh.Corners(triangle, out var v0, out var v1, out var v2);
        return Vector3.Distance(p, ClosestPoints.OnTriangle(p, v0, v1, v2));
    }

    private static Vector3 Fallback(Vector3 direction)
        => direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
}
