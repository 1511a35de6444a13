using FamilyDays.Platform.Animation;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Which renderers may be merged into the static batches: the house, the yard and the props that nothing
/// moves. A renderer is static when it is opaque, has a mesh to draw that does not bend every frame, and neither it nor an ancestor has a
/// physics body, an animation controller, an IK solver or the <see cref="Unsettled"/> mark (so nothing on a character, thrown
/// about or due to change).
/// Scripts may still move a static renderer; <see cref="StaticTracker"/> notices and draws it on its own.
/// </summary>
internal static class StaticRule
{
    public static bool IsStatic(MeshRenderer renderer)
    {
        if (renderer.IsDestroyed || renderer.Material.IsTransparent)
            return false;
        if (renderer.Shape == MeshShape.Custom && renderer.Mesh is null or { Deforming: true })
            return false;
        var obj = renderer.SceneObject;
        return obj.GetInAncestors<PhysicsBody>() is null
            && obj.GetInAncestors<Unsettled>() is null
            && obj.GetInAncestors<AnimationController>() is null
            && obj.GetInAncestors<IKSolver>() is null;
    }
}
