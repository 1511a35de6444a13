/*
 * Casts a ray against one shape and reports the entry distance and surface normal. Cast first
 * rejects rays that miss the shape's bounds, then hands over to Round, Box or Mesh by kind. The
 * quadratics leave out the length of the direction, so a direction that is not a unit vector gives
 * wrong distances. Both outputs are meaningful only when the result is true.
 */
using System.Numerics;

namespace FamilyDays.Platform.Physics.Geometry;

/// <summary>
/// Ray tests against each shape family. The direction is a unit vector; the result is the distance to
/// the first surface the ray enters and the normal there. A ray that starts inside a shape does not hit it,
/// so a character's ground probe starting inside its own capsule sees the floor, not itself.
/// </summary>
internal static class RayMath
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (!HitsBounds(shape.Min, shape.Max, origin, direction, maxDistance))
            return false;
        // Kinds other than Round and Box are read as meshes, so such a shape must have its Mesh
        // set.
        return shape.Kind switch
        {
            ShapeKind.Round => Round(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            _ => Mesh(shape.Mesh!, origin, direction, maxDistance, out distance, out normal),
        };
    }

    /// <summary>Slab test of a ray against an axis-aligned box (the origin inside counts as a hit).</summary>
    public static bool HitsBounds(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Each axis narrows the stretch of ray between near and far, and an empty stretch is a
        // miss. For a slab from -1 to 1, an origin at -3 and direction 1 give 2 to 4, so a
        // maxDistance of 1.5 misses. Starting near at 0 drops whatever lies behind the origin.
        float near = 0f, far = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to the slab never crosses its faces, so it either lies within them
            // throughout or misses, and the division is avoided.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis])
                    return false;
                continue;
            }

            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }

        return true;
    }

    private static bool Round(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        var r = shape.Radius;
        // This check must come first. A ray starting in the middle of a long capsule can lie
        // outside both end spheres and would otherwise hit one of them from within.
        if (Vector3.DistanceSquared(origin, ClosestPoints.OnSegment(origin, shape.A, shape.B)) < r * r)
            return false;
        // The ends and the side all compete for the least distance. Starting outside, the ray
        // meets the true surface before any sphere or cylinder wall buried inside the shape, so
        // the minimum is the entry.
        Sphere(shape.A, r, origin, direction, ref distance);
        Sphere(shape.B, r, origin, direction, ref distance);
        var axis = shape.B - shape.A;
        var length = axis.Length();
        if (length > 1e-6f)
        {
            // The side of the cylinder: solve in the plane across the axis.
            axis /= length;
            var oa = origin - shape.A;
            var dPerp = direction - axis * Vector3.Dot(direction, axis);
            var oPerp = oa - axis * Vector3.Dot(oa, axis);
            var a = dPerp.LengthSquared();
            var b = Vector3.Dot(oPerp, dPerp);
            var c = oPerp.LengthSquared() - r * r;
            var disc = b * b - a * c;
            // A ray along the axis has no motion across it, which leaves a near zero, and only the
            // end spheres can be hit.
            if (a > 1e-12f && disc >= 0f)
            {
                var t = (-b - MathF.Sqrt(disc)) / a;
                // The equation describes an endless cylinder, so hits beyond either end of the
                // core are dropped here.
                var along = Vector3.Dot(oa + direction * t, axis);
                if (t >= 0f && along >= 0f && along <= length && t < distance)
                    distance = t;
            }
        }

        if (distance > maxDistance)
            return false;
        var point = origin + direction * distance;
        normal = Vector3.Normalize(point - ClosestPoints.OnSegment(point, shape.A, shape.B));
        return true;
    }

    private static void Sphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, ref float nearest)
    {
        var oc = origin - centre;
        var b = Vector3.Dot(oc, direction);
        var c = oc.LengthSquared() - radius * radius;
        var disc = b * b - c;
        if (disc < 0f)
            return;
        // The smaller root is the entry. Aimed straight at a sphere of radius 1 whose centre is 5
        // away, b is -5, c is 24 and disc is 1, so t is 4. A negative t means the entry lies
        // behind the origin.
        var t = -b - MathF.Sqrt(disc);
        if (t >= 0f && t < nearest)
            nearest = t;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Rotation keeps lengths, so distances found in the box's frame hold in world space.
        var inverse = Quaternion.Conjugate(box.Rotation);
        var o = Vector3.Transform(origin - box.Centre, inverse);
        var d = Vector3.Transform(direction, inverse);
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z)
            return false;
        float near = 0f, far = maxDistance;
        var enteringAxis = -1;
        var enteringSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (MathF.Abs(o[axis]) > h[axis])
                    return false;
                continue;
            }

            var t1 = (-h[axis] - o[axis]) / d[axis];
            var t2 = (h[axis] - o[axis]) / d[axis];
            // The sign names the face the ray enters by: the negative one when moving up the axis,
            // the positive one once the two crossings are swapped.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            // The last slab entered is where the ray reaches the box, so the greatest t1 sets the
            // normal. The second condition accepts t1 equal to 0, for a ray that starts exactly on
            // a face and heads inwards.
            if (t1 > near || (enteringAxis < 0 && t1 >= near))
            {
                near = t1;
                enteringAxis = axis;
                enteringSign = sign;
            }

            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }

        // No face was entered from the front, as when a ray starts on the surface and heads away.
        if (enteringAxis < 0)
            return false;
        var local = Vector3.Zero;
        local[enteringAxis] = enteringSign;
        distance = near;
        normal = Vector3.Transform(local, box.Rotation);
        return true;
    }

    /// <summary>
    /// Tests the triangles one by one and keeps the nearest hit. There is no inside test and both
    /// sides of a triangle count, so a ray starting within a closed mesh does hit its wall.
    /// </summary>
    private static bool Mesh(MeshData mesh, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = Vector3.Zero;
        for (var i = 0; i < mesh.TriangleCount; i++)
        {
            mesh.Corners(i, out var a, out var b, out var c);
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(direction, e2);
            var det = Vector3.Dot(e1, p);
            // A determinant near zero means the ray runs parallel to the triangle's plane or the
            // triangle has no area.
            if (MathF.Abs(det) < 1e-12f)
                continue;
            var inv = 1f / det;
            var s = origin - a;
            // u and v are the weights of corners b and c at the crossing. The point is inside when
            // neither is negative and their sum is at most 1.
            var u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f)
                continue;
            var t = Vector3.Dot(e2, q) * inv;
            if (t < 0f || t > maxDistance || t >= distance)
                continue;
            distance = t;
            var face = Vector3.Normalize(Vector3.Cross(e1, e2));
            // The face normal depends on the winding of the corners, so it is turned to face
            // against the ray.
            normal = Vector3.Dot(face, direction) > 0f ? -face : face;
        }

        return distance <= maxDistance;
    }
}
