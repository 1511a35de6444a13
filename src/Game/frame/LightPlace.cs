using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>
/// A scene-building tool: <see cref="Place"/> copies <see cref="Prefab"/> at every child of this object,
/// gathered under a new root object "Lights". A scene builder calls it; no game code does.
/// </summary>
public sealed class LightPlace : Component
{
    public Template? Prefab;

    /// <summary>Copies the light at each child's world pose, in child order; returns the "Lights" object (null without a template).</summary>
    public SceneObject? Place()
    {
        if (Prefab is null)
        {
            Runtime.Log.Warning($"LightPlace on '{Name}' has no Prefab; no lights placed");
            return null;
        }

        var scene = SceneObject.Scene;
        var lights = scene.CreateObject("Lights");
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var spot = children[i];
            var copy = Prefab.CopyUnder(null, scene);
            copy.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
            copy.Transform.SetParent(lights.Transform, keepWorldPose: true);
        }

        return lights;
    }
}
