/*
 * Counts, and optionally collects, the non-trigger colliders a ball penetrates, by walking the
 * whole world in joining order and testing bounds before exact depth.
 */
using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Physics;

/// <summary>Which solid colliders a ball overlaps: for keeping a camera or a probe out of walls, props and people.</summary>
internal static class SphereQueries
{
    public static int Overlap(PhysicsWorld world, Vector3 centre, float radius, int layerMask, List<Collider>? into)
    {
        if (!float.IsFinite(centre.X + centre.Y + centre.Z) || !(radius > 0f) || !float.IsFinite(radius))
        {
            world.Complain("sphere-query", $"sphere query at {centre} with radius {radius} overlaps nothing");
            return 0;
        }

        // A ball is a round shape whose segment ends coincide; its bounds must be computed before
        // the overlap test reads them.
        var ball = new WorldShape { Kind = ShapeKind.Round, A = centre, B = centre, Centre = centre, Radius = radius, Rotation = Quaternion.Identity };
        ball.UpdateBounds();
        var count = 0;
        var colliders = world.AllColliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsTrigger || (layerMask & (1 << c.SceneObject.Layer)) == 0)
                continue;
            c.RefreshShape();
            // Depth must be above zero, so a collider that only touches the ball is not counted.
            if (!ball.Overlaps(c.Shape) || !Penetration.Compute(ball, c.Shape, out _, out var depth) || !(depth > 0f))
                continue;
            count++;
            // Without a list the caller only needs a yes or no, so the first overlap ends the walk
            // with 1.
            if (into is null)
                return count;
            into.Add(c);
        }

        return count;
    }
}
