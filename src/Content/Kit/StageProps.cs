using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>Small helpers that place low-poly shapes for the stages.</summary>
internal static class StageProps
{
    public static MeshRenderer Shape(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba colour, float yaw = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(colour);
        return renderer;
    }

    /// <summary>A trigger volume: a box of <paramref name="size"/> standing on its parent's ground at <paramref name="at"/>.</summary>
    public static SceneObject TriggerBox(SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        var box = obj.Add<Platform.Physics.CollisionBox>();
        box.Size = size;
        box.Centre = new Vector3(0f, size.Y * 0.5f, 0f);
        box.IsTrigger = true;
        return obj;
    }

    /// <summary>A box given by its footprint centre on the floor (y is the bottom) and its size.</summary>
    public static MeshRenderer Block(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size, Rgba colour, float yaw = 0f)
        => Shape(parent, name, MeshShape.Box, bottomCentre + new Vector3(0f, size.Y * 0.5f, 0f), size, colour, yaw);

    public static void Tree(SceneObject parent, string name, Vector3 at, float size)
    {
        var tree = parent.CreateChild(name);
        tree.Transform.LocalPosition = at;
        Shape(tree, "Trunk", MeshShape.Cylinder, new(0f, 1.1f * size, 0f), new(0.35f * size, 1.1f * size, 0.35f * size), Rgba.FromBytes(130, 92, 62));
        Shape(tree, "Crown", MeshShape.Sphere, new(0f, 3f * size, 0f), new(2.6f * size, 2.3f * size, 2.6f * size), Rgba.FromBytes(104, 168, 86));
        Shape(tree, "CrownTop", MeshShape.Sphere, new(0.4f * size, 3.9f * size, 0.2f * size), new(1.6f * size, 1.5f * size, 1.6f * size), Rgba.FromBytes(124, 186, 98));
    }

    /// <summary>A picket fence from <paramref name="from"/> to <paramref name="to"/> on the ground.</summary>
    public static void Fence(SceneObject parent, string name, Vector3 from, Vector3 to)
    {
        var fence = parent.CreateChild(name);
        var white = Rgba.FromBytes(246, 240, 228);
        var length = Vector3.Distance(from, to);
        var yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * (180f / MathF.PI);
        var mid = (from + to) * 0.5f;
        Block(fence, "RailLow", mid + new Vector3(0f, 0.3f, 0f), new(0.08f, 0.1f, length), white, yaw);
        Block(fence, "RailHigh", mid + new Vector3(0f, 0.7f, 0f), new(0.08f, 0.1f, length), white, yaw);
        var posts = Math.Max(2, (int)(length / 1.2f) + 1);
        for (var i = 0; i < posts; i++)
            Block(fence, $"Post{i}", Vector3.Lerp(from, to, i / (float)(posts - 1)), new(0.14f, 1f, 0.14f), white, yaw);
    }
}
