using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Scene;

/// <summary>
/// A node of the scene graph: a name, a tag, a layer (0 to 31), an active flag, one transform and an
/// ordered list of components. An object is active in its tree when it and all its ancestors are active.
/// Create objects through <see cref="Scene.CreateObject"/> or <see cref="GameRuntime.CreateObject"/>.
/// </summary>
public sealed class SceneObject
{
    /// <summary>The tag every object has until one is given.</summary>
    public const string DefaultTag = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _destroying;
    private int _layer;

    internal SceneObject(GameRuntime runtime, string name, Scene scene)
    {
        Runtime = runtime;
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>The layer, 0 to 31; used by ray-cast masks and camera culling.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public Transform Transform { get; }

    public GameRuntime Runtime { get; }

    /// <summary>The scene the object belongs to (its root's scene).</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether the object and all its ancestors are active (and it is not being destroyed).</summary>
    public bool ActiveInTree { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the object's own active flag; components below it are activated or deactivated as their tree state changes.</summary>
    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active)
            return;
        _activeSelf = active;
        RefreshActivation();
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>; on an active object outside a build it is created and activated at once.</summary>
    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component made by the caller (a builder that needs a constructor argument).</summary>
    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object '{Name}'");
        if (component.IsAttached)
            throw new InvalidOperationException($"{typeof(T).Name} is already attached to '{component.Name}'");
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.Refresh(component);
        return component;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T match)
                return match;
        }

        return null;
    }

    /// <summary>Appends every live component of type <typeparamref name="T"/> on this object.</summary>
    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T match)
                into.Add(match);
        }
    }

    /// <summary>The first component of the type on this object or below it, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInTree))
            return null;
        var own = Get<T>();
        if (own is not null)
            return own;
        // By index: the walk runs in frames that must not allocate, and a read-only list's enumerator is boxed.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Appends every component of the type on this object and below it, depth first.</summary>
    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInTree))
            return;
        GetAll(into);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.GetAllInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or one of its ancestors, nearest first.</summary>
    public T? GetInAncestors<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.Get<T>();
            if (found is not null)
                return found;
        }

        return null;
    }

    /// <summary>Creates a new child object under this one, in the same scene.</summary>
    public SceneObject CreateChild(string name) => Scene.CreateObject(name, Transform);

    /// <summary>Whether the object's tag is <paramref name="tag"/>.</summary>
    public bool HasTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy() => Runtime.Lifecycle.DestroyLater(this);

    /// <summary>Destroys the object and everything below it at once.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed || _destroying)
            return;
        _destroying = true;
        RefreshActivation();
        FinishDestruction();
        Transform.Parent?.DetachChildForDestruction(Transform);
        Scene.RemoveRoot(this);
    }

    private void FinishDestruction()
    {
        _destroying = true;
        foreach (var component in _components)
            Runtime.Lifecycle.MarkDestroyed(component);
        IsDestroyed = true;
        foreach (var child in Transform.Children)
            child.SceneObject.FinishDestruction();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void OnParentChanged()
    {
        Scene.RemoveRoot(this);
        if (Transform.Parent is null)
            Scene.AddRoot(this);
        else
            SetSceneRecursive(Transform.Parent.SceneObject.Scene);
        RefreshActivation();
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneRecursive(scene);
    }

    internal void RefreshActivation()
    {
        var parentActive = Transform.Parent is null || Transform.Parent.SceneObject.ActiveInTree;
        var now = _activeSelf && parentActive && !_destroying && !IsDestroyed && !Scene.IsStaging;
        if (now == ActiveInTree)
            return;
        ActiveInTree = now;
        // Index loops: a handler may add components or children while we walk.
        for (var i = 0; i < _components.Count; i++)
            Runtime.Lifecycle.Refresh(_components[i]);
        for (var i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].SceneObject.RefreshActivation();
    }

    /// <summary>Makes the object part of a freshly built tree (or of a staged scene just activated): it takes its activation from its parent.</summary>
    internal void Initialise() => RefreshActivation();

    public override string ToString() => Name;
}
