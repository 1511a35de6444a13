using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Scene;

/// <summary>
/// Loads scenes from the catalog, single or additive, at once or in the background, and keeps the active
/// scene. Loads asked for during a frame happen at its end, after deferred destructions. Objects kept
/// across loads live in a scene of their own that no single load unloads.
/// </summary>
public sealed class SceneLoader
{
    /// <summary>The name of the scene that holds objects kept across loads.</summary>
    public const string AcrossLoadsName = "(kept across loads)";

    private readonly GameRuntime _runtime;
    private readonly List<Scene> _loaded = [];
    private readonly List<(string Name, SceneLoadMode Mode)> _pending = [];
    private readonly List<string> _pendingUnloads = [];
    private readonly List<LoadOperation> _background = [];
    private readonly List<IStagedScenePreparer> _preparers = [];
    private Scene? _acrossLoads;

    internal SceneLoader(GameRuntime runtime)
    {
        _runtime = runtime;
        var start = new Scene(runtime, "(start)");
        _loaded.Add(start);
        ActiveScene = start;
    }

    public SceneCatalog Catalog { get; } = new();

    /// <summary>Loaded scenes in load order (the scene of objects kept across loads last, once it exists).</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>Whether a load is asked for or under way in the background (the loading panel's frames).</summary>
    public bool IsLoading => _pending.Count > 0 || _background.Count > 0;

    /// <summary>Counts every scene built or activated, so a frame counter can tell a load happened in a frame.</summary>
    public int LoadsMade { get; private set; }

    /// <summary>The scene new run-time objects go to, and whose name the game reads as "the current scene".</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Asks for a load at the end of this frame. An unknown name is reported and nothing changes.</summary>
    public bool Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!Known(name))
            return false;
        _pending.Add((name, mode));
        return true;
    }

    /// <summary>Loads at once (start-up, tests). Returns the new scene, or null for an unknown name.</summary>
    public Scene? LoadNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
        => Known(name) ? Build(name, mode) : null;

    /// <summary>Starts a background load; watch its progress and done flag.</summary>
    public LoadOperation LoadInBackground(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var operation = new LoadOperation(name, mode);
        if (!Known(name))
        {
            operation.Failed = true;
            operation.Complete();
            return operation;
        }

        _background.Add(operation);
        return operation;
    }

    /// <summary>
    /// Adds something outside the scene graph that readies itself for each scene built in the background
    /// before that scene is activated; activation waits until every preparer says it is ready.
    /// </summary>
    public void AddPreparer(IStagedScenePreparer preparer) => _preparers.Add(preparer);

    /// <summary>Removes a preparer; loads no longer wait for it.</summary>
    public void RemovePreparer(IStagedScenePreparer preparer) => _preparers.Remove(preparer);

    /// <summary>
    /// Where a scene now staged will stand among <see cref="Loaded"/> once activated, had it been activated
    /// now: the scenes that stay (all for an additive load, only the one kept across loads for a single one)
    /// with the staged scene before the scene kept across loads.
    /// </summary>
    public void WillBeLoaded(Scene staged, List<Scene> into)
    {
        into.Clear();
        foreach (var scene in _loaded)
        {
            if (scene == _acrossLoads)
                into.Add(staged);
            if (staged.LoadMode == SceneLoadMode.Additive || scene == _acrossLoads)
                into.Add(scene);
        }

        if (!into.Contains(staged))
            into.Add(staged);
    }

    /// <summary>Unloads a loaded scene by name at the end of this frame, destroying its objects.</summary>
    public void Unload(string name) => _pendingUnloads.Add(name);

    /// <summary>The first loaded scene with the name.</summary>
    public Scene? Find(string name) => _loaded.Find(s => s.Name == name);

    /// <summary>Makes a loaded scene the active one.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !_loaded.Contains(scene))
            return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Keeps a root object (and its children) alive across single loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        if (obj.Transform.Parent is not null)
            obj.Transform.SetParent(null);
        _acrossLoads ??= AddScene(AcrossLoadsName);
        if (obj.Scene == _acrossLoads)
            return;
        obj.Scene.RemoveRoot(obj);
        MoveTo(obj, _acrossLoads);
        _acrossLoads.AddRoot(obj);
    }

    private static void MoveTo(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children)
            MoveTo(child.SceneObject, scene);
    }

    internal void EndOfFrame()
    {
        foreach (var name in _pendingUnloads)
        {
            var scene = Find(name);
            if (scene is null)
                _runtime.Log.Warning($"scene '{name}' is not loaded; nothing to unload");
            else
                UnloadNow(scene);
        }

        _pendingUnloads.Clear();
        if (_pending.Count > 0)
        {
            var requests = _pending.ToArray();
            _pending.Clear();
            foreach (var (name, mode) in requests)
                Build(name, mode);
        }

        AdvanceBackgroundLoads();
    }

    private void AdvanceBackgroundLoads()
    {
        for (var i = 0; i < _background.Count; i++)
        {
            var operation = _background[i];
            if (!operation.Built)
                BuildPiece(operation);
            // Preparers work on a built scene while its activation is held, too.
            if (!operation.Built || !Prepared(operation.Staged!) || !operation.AllowActivation)
                continue;
            _background.RemoveAt(i--);
            operation.Scene = Activate(operation);
            operation.Progress = 1f;
            operation.Complete();
        }
    }

    // Every preparer is asked each frame, so they all work side by side.
    private bool Prepared(Scene staged)
    {
        var ready = true;
        for (var i = 0; i < _preparers.Count; i++)
        {
            try
            {
                ready &= _preparers[i].Prepare(staged);
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"getting ready for scene '{staged.Name}' failed: {e.GetType().Name}: {e.Message}; it is activated without");
            }
        }

        return ready;
    }

    // One piece of a staged build per frame: the loading bar moves as the rooms go up.
    private void BuildPiece(LoadOperation operation)
    {
        if (operation.Pieces is null)
        {
            operation.Staged = new Scene(_runtime, operation.SceneName) { IsStaging = true, LoadMode = operation.Mode };
            operation.Pieces = Catalog.Find(operation.SceneName)!(operation.Staged).GetEnumerator();
        }

        try
        {
            if (operation.Pieces.MoveNext())
            {
                var done = operation.Pieces.Current;
                var share = float.IsFinite(done) ? Math.Clamp(done, 0f, 1f) : 0f;
                operation.Progress = MathF.Max(operation.Progress, 0.9f * share);
                return;
            }
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"scene '{operation.SceneName}' failed to build: {e.GetType().Name}: {e.Message}");
        }

        operation.Pieces.Dispose();
        operation.Built = true;
        operation.Progress = 0.9f;
    }

    private Scene Activate(LoadOperation operation)
    {
        var scene = operation.Staged!;
        if (operation.Mode == SceneLoadMode.Single)
            UnloadAllButKept();
        var at = _acrossLoads is null ? _loaded.Count : _loaded.IndexOf(_acrossLoads);
        _loaded.Insert(at, scene);
        if (operation.Mode == SceneLoadMode.Single || !ActiveScene.IsLoaded)
            ActiveScene = scene;
        scene.IsStaging = false;
        _runtime.Lifecycle.BeginBatch();
        try
        {
            foreach (var root in scene.Roots.ToArray())
                root.Initialise();
        }
        finally
        {
            _runtime.Lifecycle.EndBatch();
        }

        LoadsMade++;
        _runtime.Log.Info($"scene '{scene.Name}' loaded ({operation.Mode}, in the background)");
        return scene;
    }

    private void UnloadAllButKept()
    {
        foreach (var old in _loaded.ToArray())
        {
            if (old != _acrossLoads)
                UnloadNow(old, pickNewActive: false);
        }
    }

    private bool Known(string name)
    {
        if (Catalog.Contains(name))
            return true;
        _runtime.Log.Error($"scene '{name}' is not in the scene catalog; the current scene stays");
        return false;
    }

    private Scene Build(string name, SceneLoadMode mode)
    {
        if (mode == SceneLoadMode.Single)
            UnloadAllButKept();

        var scene = AddScene(name);
        scene.LoadMode = mode;
        if (mode == SceneLoadMode.Single || ActiveScene is null || !ActiveScene.IsLoaded)
            ActiveScene = scene;
        _runtime.Lifecycle.BeginBatch();
        try
        {
            foreach (var _ in Catalog.Find(name)!(scene))
            {
                // A load at once runs every piece of a staged builder in one go.
            }
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"scene '{name}' failed to build: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            _runtime.Lifecycle.EndBatch();
        }

        LoadsMade++;
        _runtime.Log.Info($"scene '{name}' loaded ({mode})");
        return scene;
    }

    private Scene AddScene(string name)
    {
        var scene = new Scene(_runtime, name);
        // The scene of objects kept across loads stays last, so finds see level content first.
        var at = _acrossLoads is null ? _loaded.Count : _loaded.IndexOf(_acrossLoads);
        _loaded.Insert(at, scene);
        return scene;
    }

    private void UnloadNow(Scene scene, bool pickNewActive = true)
    {
        foreach (var root in scene.Roots.ToArray())
            root.DestroyNow();
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene && pickNewActive)
            ActiveScene = _loaded.Find(s => s != _acrossLoads) ?? AddScene("(empty)");
    }
}
