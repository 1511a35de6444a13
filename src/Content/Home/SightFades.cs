using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// Makes the solid pieces of a built home see-through for the camera: each wall, the roof, and each
/// piece of furniture or yard prop (a couch, a tree, the shed, a hedge) fades as one while it stands
/// between the camera and Dad. Floors, the ground and other flat slabs stay as they are: the camera
/// never looks up through them, and each see-through piece costs a draw of its own.
/// </summary>
public static class SightFades
{
    /// <summary>
    /// Slabs thinner than this (metres) are floors and paths, never in the way. A raised bed's edge (a
    /// quarter metre) is not: from a low view it hides the feet of someone standing behind it.
    /// </summary>
    private const float FlatHeight = 0.22f;

    /// <summary>A parent this wide (metres) is a yard or a room, not one prop: its pieces fade one by one.</summary>
    private const float PropSpan = 7f;

    /// <summary>Marks every solid piece under <paramref name="root"/> not marked yet; returns how many pieces it made.</summary>
    public static int Mark(SceneObject root)
    {
        var colliders = new List<Collider>();
        root.GetAllInChildren(colliders, includeInactive: true);
        var made = 0;
        foreach (var collider in colliders)
        {
            var obj = collider.SceneObject;
            // People and animals never fade: the camera keeps out of their way instead.
            if (collider.IsTrigger || obj.GetInChildren<MeshRenderer>(includeInactive: true) is null || obj.GetInAncestors<SeeThrough>() is not null || Flat(obj)
                || obj.GetInAncestors<AnimationController>() is not null)
                continue;
            var piece = PieceOf(obj, root);
            if (piece.Get<SeeThrough>() is not null)
                continue;
            piece.Add<SeeThrough>();
            made++;
        }

        return made;
    }

    /// <summary>How far (metres) a hung thing may stand off the wall it hangs on.</summary>
    private const float HangingGap = 0.12f;

    /// <summary>
    /// Moves every <see cref="WallHung"/> thing under <paramref name="root"/> under the wall among
    /// <paramref name="walls"/> whose solid box it touches, keeping where it is, so it fades with that
    /// wall; one touching none stays where it is, with a log line. Returns how many were hung.
    /// </summary>
    public static int HangOnWalls(SceneObject root, IReadOnlyList<SceneObject> walls, Action<string>? log = null)
    {
        var hung = new List<WallHung>();
        root.GetAllInChildren(hung, includeInactive: true);
        var colliders = new List<Collider>();
        var made = 0;
        foreach (var thing in hung)
        {
            var at = thing.Transform.Position;
            SceneObject? nearest = null;
            var best = HangingGap;
            foreach (var wall in walls)
            {
                colliders.Clear();
                wall.GetAllInChildren(colliders, includeInactive: true);
                foreach (var collider in colliders)
                {
                    var (min, max) = collider.Bounds;
                    var off = System.Numerics.Vector3.Distance(at, System.Numerics.Vector3.Clamp(at, min, max));
                    if (off <= best)
                    {
                        best = off;
                        nearest = collider.SceneObject;
                    }
                }
            }

            if (nearest is null)
            {
                log?.Invoke($"'{thing.SceneObject.Name}' hangs on no wall within {HangingGap} m; it will not fade with one");
                continue;
            }

            thing.Transform.SetParent(PieceAbove(nearest, walls).Transform);
            made++;
        }

        return made;
    }

    // The wall (as marked to fade whole) a collider belongs to.
    private static SceneObject PieceAbove(SceneObject obj, IReadOnlyList<SceneObject> walls)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (walls.Contains(t.SceneObject))
                return t.SceneObject;
        }

        return obj;
    }

    /// <summary>Marks <paramref name="piece"/> (a wall, the roof) to fade as one.</summary>
    public static SeeThrough Piece(SceneObject piece) => piece.Get<SeeThrough>() ?? piece.Add<SeeThrough>();

    private static bool Flat(SceneObject obj) => MathF.Abs(obj.Transform.LossyScale.Y) < FlatHeight && obj.Get<MeshRenderer>() is { Shape: MeshShape.Box or MeshShape.Plane };

    // The prop a solid part belongs to: its parent when that is one small thing (a couch, a tree), else itself.
    private static SceneObject PieceOf(SceneObject obj, SceneObject root)
    {
        var parent = obj.Transform.Parent?.SceneObject;
        if (parent is null || parent == root)
            return obj;
        var renderers = new List<MeshRenderer>();
        parent.GetAllInChildren(renderers, includeInactive: true);
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            var p = r.Transform.Position;
            min = System.Numerics.Vector3.Min(min, p);
            max = System.Numerics.Vector3.Max(max, p);
        }

        var span = max - min;
        return span.X <= PropSpan && span.Z <= PropSpan ? parent : obj;
    }
}
