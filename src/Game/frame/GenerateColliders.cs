using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>
/// A scene-building tool that gives every drawn shape below it a mesh collider, or strips the colliders
/// off again. Either operation removes the tool, so it runs once per placement.
/// </summary>
public sealed class GenerateColliders : Component
{
    /// <summary>Adds a mesh collider to each renderer's object (this one and active ones below) that has no collider, logging each.</summary>
    public void GanerateColliders()
    {
        var renderers = new List<MeshRenderer>();
        SceneObject.GetAllInChildren(renderers);
        foreach (var renderer in renderers)
        {
            var obj = renderer.SceneObject;
            if (obj.Get<Collider>() is not null)
                continue;
            obj.Add<CollisionMesh>();
            Runtime.Log.Info("Add MeshCollider To Object Named " + obj.Name);
        }

        DestroyNow();
    }

    /// <summary>Removes every collider on this object and below, then the tool.</summary>
    public void RemoveColliders()
    {
        var colliders = new List<Collider>();
        SceneObject.GetAllInChildren(colliders, includeInactive: true);
        foreach (var collider in colliders)
        {
            var first = collider.SceneObject.Get<Collider>();
            first?.DestroyNow();
        }

        DestroyNow();
    }
}
