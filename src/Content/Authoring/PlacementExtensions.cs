using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Authoring;

/// <summary>Where placing starts: a new root of a scene, a new child of an object, or an object already made.</summary>
public static class PlacementExtensions
{
    /// <summary>Places a new root object of the scene.</summary>
    public static Placement Place(this Scene scene, string name) => new(scene.CreateObject(name));

    /// <summary>Places a new child of <paramref name="parent"/>.</summary>
    public static Placement Place(this SceneObject parent, string name) => new(parent.CreateChild(name));

    /// <summary>Goes on placing an object already made (to add to or wire it).</summary>
    public static Placement Placed(this SceneObject obj) => new(obj);
}
