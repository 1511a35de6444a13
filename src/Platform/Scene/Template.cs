namespace FamilyDays.Platform.Scene;

/// <summary>
/// A recipe that builds a fresh object tree, standing in for a prefab a level designer would keep. Copying
/// it builds the tree under a parent as one batch: every component of the copy is created before any of
/// them is activated.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    /// <param name="name">The name the copy's root object gets.</param>
    /// <param name="build">Fills the root: adds components and children and sets their fields.</param>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a copy under <paramref name="parent"/> (into <paramref name="scene"/> as a root when there is no parent).</summary>
    public SceneObject CopyUnder(Transform? parent, Scene scene)
    {
        var runtime = scene.Runtime;
        runtime.Lifecycle.BeginBatch();
        try
        {
            var root = scene.CreateObject(Name, parent);
            _build(root);
            return root;
        }
        finally
        {
            runtime.Lifecycle.EndBatch();
        }
    }

    /// <summary>Builds a copy under <paramref name="parent"/>, in the parent's scene.</summary>
    public SceneObject CopyUnder(Transform parent) => CopyUnder(parent, parent.SceneObject.Scene);
}
