namespace FamilyDays.Platform.Scene;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum SceneLoadMode
{
    /// <summary>Unload every loaded scene (objects kept across loads survive) and make the new one active.</summary>
    Single,

    /// <summary>Add the scene beside those loaded; the active scene stays.</summary>
    Additive,
}
