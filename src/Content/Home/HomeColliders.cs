using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// Makes the home solid where it looks solid: every box and cylinder gets a collider shaped like what is
/// drawn. Round shapes (tree crowns, bushes, cushions) and objects tagged as dressing (rugs, skirting,
/// paths, water) stay soft, so the family walks over rugs and through nothing else.
/// </summary>
public static class HomeColliders
{
    public static void AddTo(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            var obj = renderer.SceneObject;
            if (obj.HasTag(WallBuilder.NoColliderTag) || obj.Get<Collider>() is not null)
                continue;
            switch (renderer.Shape)
            {
                case MeshShape.Box:
                    obj.Add<CollisionBox>();
                    break;
                case MeshShape.Cylinder:
                    obj.Add<CollisionBox>().Size = new(1f, 2f, 1f);
                    break;
            }
        }
    }
}
