namespace FamilyDays.Platform.Scene;

/// <summary>The "live" test: an empty reference or one to a destroyed object counts as absent.</summary>
public static class Live
{
    public static bool IsLive(this Component? component) => component is not null && component.IsAttached && !component.IsDestroyed && !component.SceneObject.IsDestroyed;

    public static bool IsLive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsLive(this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
