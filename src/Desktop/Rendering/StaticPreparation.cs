using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using Raylib_cs;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The static batches of a scene built behind the loading screen, made before it is activated: the
/// static renderers it will draw are merged on the main thread as they stand, the sky's reach is baked on
/// a worker, and the patches are uploaded a few a frame. Once the scene is activated, the batches' rebuild
/// finds the same corners per patch and keeps these instead of baking in the first frame after the screen.
/// </summary>
internal sealed class StaticPreparation
{
    private const int UploadsPerFrame = 24;
    private readonly Dictionary<StaticGroupKey, MergeBuffer> _groups;
    private readonly Dictionary<StaticGroupKey, (Vector3[], Color[])> _merged;
    private readonly Task _bake;
    private readonly List<StaticGroupKey> _keys;
    private int _uploaded;

    // The meshes drawn on their own (the family's bodies, what is carried), uploaded a few a frame too,
    // so that the level's first frame does not stop to upload them.
    private List<GameMesh> _alone = [];
    private GpuMeshCache? _meshes;
    private int _aloneUploaded;

    private StaticPreparation(Scene staged, Dictionary<StaticGroupKey, MergeBuffer> groups, List<StaticMember> members)
    {
        For = staged;
        Members = members;
        _groups = groups;
        _merged = new Dictionary<StaticGroupKey, (Vector3[], Color[])>(groups.Count);
        foreach (var (key, corners) in groups)
            _merged[key] = ([.. corners.Positions], [.. corners.Colours]);
        _keys = [.. groups.Keys];
        _bake = Task.Run(() => StaticGroups.Bake(groups));
    }

    /// <summary>Per group, its corners as merged from the staged scene (what the rebuild after activation must find again to keep the bake).</summary>
    public IReadOnlyDictionary<StaticGroupKey, (Vector3[] Positions, Color[] Colours)> Merged => _merged;

    /// <summary>
    /// The renderers merged, in the order the frame after activation walks them, each as it stood when
    /// merged: the batches' tracker starts from these, so the activation frame merges nothing again.
    /// </summary>
    public IReadOnlyList<StaticMember> Members { get; }

    /// <summary>The camera the staged scene will be drawn through.</summary>
    public RenderCamera? Camera { get; private init; }

    /// <summary>The staged scene prepared for.</summary>
    public Scene For { get; }

    /// <summary>Whether every patch is baked and uploaded (or the bake failed, and <see cref="Result"/> stays empty).</summary>
    public bool IsDone { get; private set; }

    /// <summary>Per group: its corners as merged, as baked, and its uploaded batch, as the batches keep them.</summary>
    public Dictionary<StaticGroupKey, ((Vector3[] Positions, Color[] Colours) Merged, MergeBuffer Baked, StaticBatch[] Batches)> Result { get; } = [];

    /// <summary>Starts preparing for <paramref name="staged"/>; null when it brings no camera to draw with.</summary>
    public static StaticPreparation? Start(GameRuntime runtime, Scene staged, GpuMeshCache meshes)
    {
        var scenes = new List<Scene>();
        runtime.Scenes.WillBeLoaded(staged, scenes);
        var renderers = new List<MeshRenderer>();
        RenderCamera? camera = null;
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
                Visit(scene, root, renderers, ref camera);
        }

        if (camera is null)
            return null;
        var members = new List<StaticMember>();
        var alone = new List<GameMesh>();
        var seen = new HashSet<GameMesh>();
        foreach (var r in renderers)
        {
            if (StaticRule.IsStatic(r))
                members.Add(new StaticMember(r, PieceOf(staged, r)) { Batched = StaticTracker.Batchable(camera, r) });
            else if (r.Shape == MeshShape.Custom && r.Mesh is { } mesh && seen.Add(mesh))
                alone.Add(mesh);
        }

        return new StaticPreparation(staged, StaticGroups.Merge(members, meshes), members) { Camera = camera, _alone = alone, _meshes = meshes };
    }

    // A see-through piece gathers every renderer under it as it wakes up, the innermost last: the one a
    // staged renderer will belong to is its nearest enabled piece that will be active.
    private static SeeThrough? PieceOf(Scene staged, MeshRenderer r)
    {
        if (r.SceneObject.Scene != staged)
            return r.Group;
        for (var t = r.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.Get<SeeThrough>() is { Enabled: true } piece && staged.WillBeShown(t.SceneObject))
                return piece;
        }

        return null;
    }

    // In the order the frame's render list walks the scenes, so the batches' rebuild merges the same
    // corners; as the first picture after the start will show it (the level to play shown).
    private static void Visit(Scene scene, SceneObject obj, List<MeshRenderer> into, ref RenderCamera? camera)
    {
        if (scene.IsStaging ? !obj.ActiveSelf || obj.IsDestroyed || (scene.HidesWhenActivated?.Invoke(obj) == true && scene.ShowsWhenStarted?.Invoke(obj) != true) : !obj.ActiveInTree)
            return;
        foreach (var component in obj.Components)
        {
            if (component is MeshRenderer { Enabled: true, IsDestroyed: false } mesh)
                into.Add(mesh);
            else if (component is RenderCamera { Enabled: true, IsDestroyed: false } view)
                camera ??= view;
        }

        foreach (var child in obj.Transform.Children)
            Visit(scene, child.SceneObject, into, ref camera);
    }

    /// <summary>Goes on with the work (a few uploads a frame once the bake is in); true once done.</summary>
    public bool Advance(DebugLog? log)
    {
        if (IsDone || !_bake.IsCompleted)
            return IsDone;
        if (_bake.IsFaulted)
        {
            log?.Warning($"renderer: preparing the static batches of '{For.Name}' failed ({_bake.Exception?.GetBaseException().Message}); they are baked once it shows");
            return IsDone = true;
        }

        var n = 0;
        for (; n < UploadsPerFrame && _uploaded < _keys.Count; n++, _uploaded++)
        {
            var key = _keys[_uploaded];
            Result[key] = (_merged[key], _groups[key], StaticBatches.Upload(key, _groups[key]));
        }

        for (; n < UploadsPerFrame && _aloneUploaded < _alone.Count; n++, _aloneUploaded++)
            _meshes?.Get(_alone[_aloneUploaded]);
        return IsDone = _uploaded == _keys.Count && _aloneUploaded == _alone.Count;
    }

    /// <summary>Gives the uploaded meshes back, for a preparation that is not used.</summary>
    public void Unload()
    {
        foreach (var (_, _, batches) in Result.Values)
        {
            foreach (var b in batches)
                Raylib.UnloadMesh(b.Mesh);
        }

        Result.Clear();
    }
}
