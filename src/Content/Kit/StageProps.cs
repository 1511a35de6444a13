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

    /// <summary>A garden tree standing on <paramref name="at"/>; <paramref name="size"/> 1 is a 4 m tree.</summary>
    public static void Tree(SceneObject parent, string name, Vector3 at, float size)
    {
        var tree = parent.CreateChild(name);
        tree.Transform.LocalPosition = at;
        Shapes.TreeShape.Build(tree, size);
    }

    /// <summary>A picket fence from <paramref name="from"/> to <paramref name="to"/> on the ground.</summary>
    public static void Fence(SceneObject parent, string name, Vector3 from, Vector3 to)
        => Shapes.FenceShape.Build(parent, name, from, to);
}
