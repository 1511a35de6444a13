namespace FamilyDays.Platform.Scene;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 as the scene's builder gets through its work
/// (one piece per frame, built out of sight: nothing of it runs, draws or is found yet), holds at 0.9 while
/// activation is not allowed, and reaches 1 with <see cref="IsDone"/> once the scene is activated: then
/// its objects wake up together, as after a build at once.
/// </summary>
public sealed class LoadOperation
{
    internal LoadOperation(string sceneName, SceneLoadMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene is active (or the load failed).</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the catalog has no scene of that name.</summary>
    public bool Failed { get; internal set; }

    /// <summary>While false, the load stops at 0.9 and the scene is not activated.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The loaded scene, once done.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once, when done.</summary>
    public event Action<LoadOperation>? Completed;

    internal Scene? Staged;
    internal IEnumerator<float>? Pieces;
    internal bool Built;

    internal void Complete()
    {
        IsDone = true;
        Completed?.Invoke(this);
    }
}
