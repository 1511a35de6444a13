using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Scene;

/// <summary>A loaded scene: a named set of root objects built by a catalog builder (or created at run time).</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(GameRuntime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    public string Name { get; }

    public GameRuntime Runtime { get; }

    /// <summary>False once the scene has been unloaded; its objects are destroyed then.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True while a background load builds it out of sight: its objects are not active in their tree yet.</summary>
    public bool IsStaging { get; internal set; }

    /// <summary>
    /// How the scene was asked for: <see cref="SceneLoadMode.Additive"/> when it joins the scenes loaded,
    /// which a builder can lean on (a level loaded beside the game scene uses that scene's HUD), and
    /// <see cref="SceneLoadMode.Single"/> when it replaces them, so nothing of theirs may be kept.
    /// </summary>
    public SceneLoadMode LoadMode { get; internal set; }

    /// <summary>
    /// The builder's word on which of its objects hide themselves as they wake up (a part that waits for
    /// its turn), for work done on the scene while it is staged: see <see cref="WillBeActive"/>.
    /// </summary>
    public Func<SceneObject, bool>? HidesWhenActivated { get; set; }

    /// <summary>
    /// The builder's word on which of the parts that hide themselves as they wake up are shown again by
    /// the scene's start (the level to play), for work that readies the scene's first picture: see
    /// <see cref="WillBeShown"/>.
    /// </summary>
    public Func<SceneObject, bool>? ShowsWhenStarted { get; set; }

    /// <summary>
    /// Whether <paramref name="obj"/>, of this scene being built in the background, will be active in its
    /// tree once the scene has started: as <see cref="WillBeActive"/>, except that a part that hides itself
    /// as it wakes up counts as shown when <see cref="ShowsWhenStarted"/> says the start shows it again.
    /// For a scene already running it is whether the object is active in its tree.
    /// </summary>
    public bool WillBeShown(SceneObject obj)
    {
        if (!IsStaging)
            return obj.ActiveInTree;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!o.ActiveSelf || o.IsDestroyed || (HidesWhenActivated?.Invoke(o) == true && ShowsWhenStarted?.Invoke(o) != true))
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether <paramref name="obj"/>, of this scene being built in the background, will be active in its
    /// tree once the scene is activated: it and its ancestors are active and not destroyed, and none of
    /// them hides itself as it wakes up. For a scene already running it is whether the object is active in its tree.
    /// </summary>
    public bool WillBeActive(SceneObject obj)
    {
        if (!IsStaging)
            return obj.ActiveInTree;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!o.ActiveSelf || o.IsDestroyed || HidesWhenActivated?.Invoke(o) == true)
                return false;
        }

        return true;
    }

    /// <summary>The root objects in creation order (destroyed ones are removed).</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>
    /// Creates an object in this scene, under <paramref name="parent"/> when given (the parent's scene then
    /// owns it). Inside a build its components are created when the build ends.
    /// </summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var owner = parent?.SceneObject.Scene ?? this;
        var obj = new SceneObject(Runtime, name, owner);
        if (parent is null)
        {
            owner.AddRoot(obj);
            obj.Initialise();
        }
        else
        {
            obj.Transform.SetParent(parent, keepWorldPose: false);
        }

        return obj;
    }

    /// <summary>The first root object with the name, or the object at a '/'-separated path from a root.</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.IsDestroyed || root.Name != rootName)
                continue;
            if (slash < 0)
                return root;
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
                return found.SceneObject;
        }

        return null;
    }

    internal void AddRoot(SceneObject obj)
    {
        if (!_roots.Contains(obj))
            _roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    public override string ToString() => Name;
}
