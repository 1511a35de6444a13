using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// Places the shaped pieces a prop is made of. A shaped piece is drawn only: what a prop stands in the
/// way with is given apart, as a box where the plain block used to be (<see cref="Solid"/>), so the
/// family's paths, the camera's checks and the levels' spots stay as they were however the prop is drawn.
/// </summary>
public static class PropParts
{
    /// <summary>Draws <paramref name="mesh"/> under <paramref name="parent"/> at <paramref name="at"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Material material, Vector3 euler = default)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Shape = MeshShape.Custom;
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <inheritdoc cref="Part(SceneObject, string, Mesh, Vector3, Material, Vector3)"/>
    public static MeshRenderer Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Rgba colour, Vector3 euler = default)
        => Part(parent, name, mesh, at, new Material(colour), euler);

    /// <summary>A bevelled box standing on <paramref name="bottomCentre"/>, drawn only.</summary>
    public static MeshRenderer Bevelled(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size, float bevel, Rgba colour, float yaw = 0f)
        => Part(parent, name, BevelBox.Create(size, bevel), bottomCentre + new Vector3(0f, size.Y / 2f, 0f), colour, new Vector3(0f, yaw, 0f));

    /// <summary>A box with softly rounded edges standing on <paramref name="bottomCentre"/> (cushions, mattresses, pillows), drawn only.</summary>
    public static MeshRenderer Soft(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size, float radius, Rgba colour, float yaw = 0f)
        => Part(parent, name, RoundedBoxMesh.Create(size, radius, 2), bottomCentre + new Vector3(0f, size.Y / 2f, 0f), colour, new Vector3(0f, yaw, 0f));

    /// <summary>
    /// A solid box of <paramref name="size"/> standing on <paramref name="bottomCentre"/> in
    /// <paramref name="parent"/>'s space, with nothing drawn: what the family walks round and the camera
    /// keeps out of.
    /// </summary>
    public static CollisionBox Solid(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size, float yaw = 0f)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = bottomCentre + new Vector3(0f, size.Y / 2f, 0f);
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.Transform.LocalScale = size;
        return obj.Add<CollisionBox>();
    }
}
