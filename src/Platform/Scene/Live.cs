using System.Diagnostics.CodeAnalysis;

namespace FamilyDays.Platform.Scene;

/// <summary>
/// The "live" test: an empty reference or one to a destroyed object counts as absent. A reference that
/// passes it is not null, and the compiler knows it.
/// </summary>
public static class Live
{
    public static bool IsLive([NotNullWhen(true)] this Component? component) => component is not null && component.IsAttached && !component.IsDestroyed && !component.SceneObject.IsDestroyed;

    public static bool IsLive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool IsLive([NotNullWhen(true)] this Transform? transform) => transform is not null && !transform.SceneObject.IsDestroyed;
}
