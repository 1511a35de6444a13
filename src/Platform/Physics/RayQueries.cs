/*
 * Casts a ray against the non-trigger colliders, for either the closest hit or a sorted list of
 * hits. Both entry points first validate the ray and normalise its direction, then gather
 * candidates from the broad phase, filter them by layer, refresh each shape and run the exact
 * test. The candidate list may be the world's shared scratch list, so one cast must finish before
 * the next begins.
 */
using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Physics;

/// <summary>Ray casts over the world's solid colliders; shapes are brought up to date with their transforms first, so a cast sees this frame's poses.</summary>
internal static class RayQueries
{

    public static bool Nearest(PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (!Check(world, origin, ref direction, maxDistance))
            return false;
        var colliders = Near(world, origin, direction, maxDistance);
        var best = maxDistance;
        Collider? found = null;
        var foundNormal = Vector3.Zero;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Selected(c, layerMask))
                continue;
            c.RefreshShape();
            // The best distance so far is the cast's limit, so each hit shortens the ray for later
            // shapes. The null test lets a first hit at exactly the maximum distance count; on a
            // tie the earlier candidate stays.
            if (RayMath.Cast(c.Shape, origin, direction, best, out var distance, out var normal) && (found is null || distance < best))
            {
                best = distance;
                found = c;
                foundNormal = normal;
            }
        }

        if (found is null)
            return false;
        hit = new RayHit(origin + direction * best, foundNormal, best, found);
        return true;
    }

    public static int All(PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RayHit> into)
    {
        if (!Check(world, origin, ref direction, maxDistance))
            return 0;
        var start = into.Count;
        var colliders = Near(world, origin, direction, maxDistance);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Selected(c, layerMask))
                continue;
            c.RefreshShape();
            if (!RayMath.Cast(c.Shape, origin, direction, maxDistance, out var distance, out var normal))
                continue;
            // Walks back from the end to keep hits sorted, stopping at the caller's own entries.
            // With two entries already there, hits at 5 m then 3 m put the second at index 2;
            // equal distances keep candidate order.
            var at = into.Count;
            while (at > start && into[at - 1].Distance > distance)
                at--;
            into.Insert(at, new RayHit(origin + direction * distance, normal, distance, c));
        }

        return into.Count - start;
    }

    // The colliders whose cells the ray's box touches; a ray without end meets the whole world.
    private static List<Collider> Near(PhysicsWorld world, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // An infinite length times a zero direction component gives NaN, so no box could be built.
        if (!float.IsFinite(maxDistance))
            return world.AllColliders;
        var end = origin + direction * maxDistance;
        var near = world.RayScratch;
        world.Broad.Query(Vector3.Min(origin, end), Vector3.Max(origin, end), near, refreshBodies: true);
        return near;
    }

    /// <summary>
    /// Layer 3 is selected when the mask has bit 8 set.
    /// </summary>
    private static bool Selected(Collider c, int layerMask) => !c.IsTrigger && (layerMask & (1 << c.SceneObject.Layer)) != 0;

    private static bool Check(PhysicsWorld world, Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        var length = direction.Length();
        if (!float.IsFinite(length) || length < 1e-8f || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            world.Complain("ray-direction", $"ray cast from {origin} along {direction} has no direction; nothing is hit");
            return false;
        }

        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            world.Complain("ray-distance", $"ray cast with length {maxDistance} hits nothing");
            return false;
        }

        // With unit length, distances are metres: direction (0, 0, 2) with maximum 5 reaches 5 m,
        // not 10.
        direction /= length;
        return true;
    }
}
