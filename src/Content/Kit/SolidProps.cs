using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Gives the stage's furniture, walls, floors and tree trunks colliders shaped like what is drawn, so the
/// family stands on floors and walks around walls. Spheres (tree crowns, bushes, flower beds) and dressing stay soft.
/// </summary>
internal static class SolidProps
{
    /// <summary>Objects with this tag are dressing (rugs, skirting, paths, water): they stay soft.</summary>
    public const string DressingTag = "Dressing";

    public static void AddColliders(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var obj = renderer.SceneObject;
            if (obj.HasTag(DressingTag) || obj.Get<Collider>() is not null)
                continue;
            switch (renderer.Shape)
            {
                case MeshShape.Box:
                    obj.Add<CollisionBox>();
                    break;
                case MeshShape.Plane:
                    // A thin slab just under the drawn plane, so the ground probes find its surface.
                    var slab = obj.Add<CollisionBox>();
                    slab.Size = new(1f, 0.1f, 1f);
                    slab.Centre = new(0f, -0.05f, 0f);
                    break;
                case MeshShape.Cylinder:
                    obj.Add<CollisionBox>().Size = new(1f, 2f, 1f);
                    break;
            }
        }
    }
}
