using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Closes a walkable scene so nobody walks off the world: a fence or hedge along every side of its ground,
/// an unseen wall behind each taller than any jump, and under it all a kill plane that puts a character who
/// still gets out back where it last stood.
/// </summary>
public static class StageEdge
{
    /// <summary>Height of the unseen walls behind the edge, in metres: well above the father's best jump.</summary>
    public const float BarrierHeight = 4f;

    /// <summary>
    /// The layer of a way a level opens (the park's gate): shut, it stops the family like any wall, but the
    /// family's navigation mesh is baked through it, so the level that opens it needs no new bake.
    /// </summary>
    public const int ClosedWayLayer = 9;

    private static readonly Rgba HedgeGreen = Rgba.FromBytes(108, 166, 90);

    /// <summary>
    /// Encloses the rectangle from (<paramref name="west"/>, <paramref name="south"/>) to
    /// (<paramref name="east"/>, <paramref name="north"/>) on the ground (x and z, metres) and returns the edge's object.
    /// </summary>
    public static SceneObject Enclose(SceneObject parent, string name, float west, float east, float south, float north, EdgeLook look = EdgeLook.PicketFence)
    {
        var edge = parent.CreateChild(name);
        Side(edge, "South", new(west, 0f, south), new(east, 0f, south), look);
        Side(edge, "East", new(east, 0f, south), new(east, 0f, north), look);
        Side(edge, "North", new(east, 0f, north), new(west, 0f, north), look);
        Side(edge, "West", new(west, 0f, north), new(west, 0f, south), look);

        const float Gap = 0.3f;
        var width = east - west + 2f * Gap + 1f;
        var depth = north - south + 2f * Gap + 1f;
        var midX = (west + east) / 2f;
        var midZ = (south + north) / 2f;
        Barrier(edge, "BarrierSouth", new(midX, 0f, south - Gap), new(width, BarrierHeight, 0.2f));
        Barrier(edge, "BarrierNorth", new(midX, 0f, north + Gap), new(width, BarrierHeight, 0.2f));
        Barrier(edge, "BarrierWest", new(west - Gap, 0f, midZ), new(0.2f, BarrierHeight, depth));
        Barrier(edge, "BarrierEast", new(east + Gap, 0f, midZ), new(0.2f, BarrierHeight, depth));
        return edge;
    }

    /// <summary>
    /// A picket fence from <paramref name="from"/> to <paramref name="to"/> across the walkable ground, with an
    /// unseen wall along it that no jump clears: it parts two places inside the edge (the street and the park).
    /// </summary>
    public static void Divide(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        Fence(parent, "Fence" + name, from, to);
        var along = to - from;
        var yaw = MathF.Atan2(along.X, along.Z) * (180f / MathF.PI);
        var wall = parent.CreateChild("Barrier" + name);
        wall.Transform.LocalPosition = (from + to) / 2f + new Vector3(0f, BarrierHeight / 2f, 0f);
        wall.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        wall.Add<CollisionBox>().Size = new Vector3(0.2f, BarrierHeight, along.Length());
    }

    /// <summary>Adds the scene's kill plane <paramref name="depth"/> metres below the ground, watching the player.</summary>
    public static KillPlane AddKillPlane(Scene scene, float depth = 10f)
    {
        var plane = scene.CreateObject("KillPlane").Add<KillPlane>();
        plane.Height = -depth;
        return plane;
    }

    private static void Side(SceneObject edge, string name, Vector3 from, Vector3 to, EdgeLook look)
    {
        if (look == EdgeLook.PicketFence)
        {
            Fence(edge, "Fence" + name, from, to);
            return;
        }

        var yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
        HedgeShape.Build(edge, "Hedge" + name, (from + to) / 2f, new(0.9f, 1.3f, Vector3.Distance(from, to) + 0.9f), HedgeGreen, yaw);
    }

    private static void Barrier(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size)
    {
        var barrier = parent.CreateChild(name);
        barrier.Transform.LocalPosition = bottomCentre + new Vector3(0f, size.Y / 2f, 0f);
        barrier.Add<CollisionBox>().Size = size;
    }
}
