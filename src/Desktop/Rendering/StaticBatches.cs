using System.Diagnostics;
using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The static props drawn as a few merged meshes instead of one draw each: per surface kind (lit or
/// unlit, pattern, casting a shadow or not) and layer, and per <see cref="CellSize"/>-unit patch of ground so that what is behind the
/// camera is still culled. The lit ones carry the shade of their corners (see <see cref="AmbientBake"/>).
/// The batches are built again (cut, baked, uploaded) only when the set of static renderers changes (see
/// <see cref="StaticTracker"/>), never in a steady frame.
/// </summary>
internal sealed class StaticBatches(GpuMeshCache meshes, DebugLog? log = null) : IDisposable
{
    /// <summary>Side of a patch of ground whose props share a batch, in world units.</summary>
    public const float CellSize = 4f;

    /// <summary>The patch of ground a position (game axes) falls in.</summary>
    public static (int X, int Z) CellOf(System.Numerics.Vector3 position) =>
        ((int)MathF.Floor(position.X / CellSize), (int)MathF.Floor(position.Z / CellSize));
    private readonly StaticTracker _tracker = new();
    private readonly List<StaticBatch> _batches = [];
    private readonly List<OccluderBox> _occluders = [];

    // Each group's corners as merged (before the cut), as baked and as uploaded, from the last rebuild: a group whose
    // patch of ground merges to the same corners again keeps its bake, so mowing a strip of lawn or
    // picking up a box bakes that patch again, not the whole home (a hitch of 40 to 110 ms each time).
    private Dictionary<StaticGroupKey, ((Vector3[] Positions, Color[] Colours) Merged, MergeBuffer Baked, StaticBatch[] Batches)> _kept = [];

    // The batches of a scene built behind the loading screen, made before it was activated.
    private StaticPreparation? _prepared;

    /// <summary>Counts the rebuilds, so a picture of the static world (the sun's shadows) knows when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>The camera of the scene being readied behind the loading screen, while one is (see <see cref="Prepare"/>).</summary>
    public RenderCamera? PreparingFor => _prepared?.Camera;

    /// <summary>The batches to draw this frame, after <see cref="Update"/>.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>The batched boxes big enough to hide what is behind them, as of the last rebuild.</summary>
    public IReadOnlyList<OccluderBox> Occluders => _occluders;

    /// <summary>Whether the batches draw <paramref name="renderer"/>, so it must not be drawn on its own.</summary>
    public bool IsBatched(MeshRenderer renderer) => _tracker.IsBatched(renderer);

    /// <summary>
    /// Brings the batches up to date with this frame's renderers; call once per frame before drawing. A
    /// batch whose see-through piece is hidden whole (see <see cref="StaticBatch.Shown"/>) is left undrawn,
    /// not rebuilt; hiding or showing one still counts as a change for the sun's picture.
    /// </summary>
    public void Update(IReadOnlyList<Scene> loaded, List<MeshRenderer> renderers, RenderCamera camera)
    {
        var adopted = Adopt(loaded);
        if (_tracker.Update(loaded, renderers, camera))
            Rebuild();
        else if (!adopted && !ShownChanged())
            return;
        _shown = ShownNow();
        Version++;
    }

    // Which batches show, as one number: a piece hidden or shown again changes it.
    private ulong _shown;

    private bool ShownChanged() => ShownNow() != _shown;

    private ulong ShownNow()
    {
        var hash = 14695981039346656037UL;
        for (var i = 0; i < _batches.Count; i++)
        {
            if (!_batches[i].Shown)
                hash = (hash ^ (ulong)(i + 1)) * 1099511628211UL;
        }

        return hash;
    }

    /// <summary>
    /// Readies the batches of <paramref name="staged"/>, a scene built in the background, before it is
    /// activated; call once a frame while it waits. True once ready (or when there is nothing to ready).
    /// </summary>
    public bool Prepare(GameRuntime runtime, Scene staged)
    {
        if (_prepared?.For != staged)
        {
            _prepared?.Unload();
            _prepared = StaticPreparation.Start(runtime, staged, meshes);
            if (_prepared is null)
                return true;
        }

        return _prepared.Advance(log);
    }

    // The prepared scene is loaded now: its patches stand in for the old ones, and the rebuild keeps those still true.
    private bool Adopt(IReadOnlyList<Scene> loaded)
    {
        if (_prepared is not { IsDone: true } prepared || !loaded.Contains(prepared.For))
            return false;
        foreach (var was in _kept.Values)
        {
            foreach (var gone in was.Batches)
                Raylib.UnloadMesh(gone.Mesh);
        }

        _batches.Clear();
        _kept = prepared.Result;
        foreach (var (_, _, batches) in _kept.Values)
            _batches.AddRange(batches);

        _tracker.Adopt(loaded, prepared.Members);
        _tracker.BatchesBuilt();
        FindOccluders();
        _prepared = null;
        return true;
    }

    private void Rebuild()
    {
        // Only the patches where a member joined or left are merged again; the rest stand as they were baked.
        var cells = _kept.Count == 0 ? null : _tracker.ChangedCells;
        var groups = StaticGroups.Merge(_tracker.Members, meshes, cells);
        var merged = new Dictionary<StaticGroupKey, (Vector3[], Color[])>(groups.Count);
        foreach (var (key, corners) in groups)
            merged[key] = ([.. corners.Positions], [.. corners.Colours]);
        if (cells is not null)
        {
            foreach (var (key, was) in _kept)
            {
                if (!cells.Contains((key.X, key.Z)))
                {
                    groups[key] = was.Baked;
                    merged[key] = was.Merged;
                }
            }
        }

        var before = Corners(groups);
        var started = Stopwatch.GetTimestamp();
        var changed = ChangedPatches(merged);
        foreach (var key in merged.Keys)
        {
            if (!changed.Contains((key.X, key.Z)))
                groups[key] = _kept[key].Baked;
        }

        var distinct = StaticGroups.Bake(groups, key => !changed.Contains((key.X, key.Z)));
        log?.Info($"renderer: static corners cut from {before} to {Corners(groups)} ({distinct} distinct in {changed.Count} changed patches) and the sky's reach baked in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");

        // What stayed keeps its uploaded mesh too; only the changed patches go up again.
        foreach (var (key, was) in _kept)
        {
            if (!changed.Contains((key.X, key.Z)))
                continue;
            foreach (var gone in was.Batches)
                Raylib.UnloadMesh(gone.Mesh);
        }

        var kept = new Dictionary<StaticGroupKey, ((Vector3[], Color[]), MergeBuffer, StaticBatch[])>(groups.Count);
        _batches.Clear();
        foreach (var (key, corners) in groups)
        {
            var batches = changed.Contains((key.X, key.Z)) ? Upload(key, corners) : _kept[key].Batches;
            _batches.AddRange(batches);
            kept[key] = (merged[key], corners, batches);
        }

        _kept = kept;
        _tracker.BatchesBuilt();
        FindOccluders();
    }

    private void FindOccluders()
    {
        _occluders.Clear();
        foreach (var member in _tracker.Members)
        {
            if (member.Batched && OccluderBox.Of(member.Renderer) is { } box)
                _occluders.Add(box);
        }
    }

    /// <summary>
    /// Uploads one group's corners as batches, one per square of ground it spans (see <see cref="BatchTiles"/>),
    /// so that each is culled on its own; none for an empty group.
    /// </summary>
    public static StaticBatch[] Upload(StaticGroupKey key, MergeBuffer corners)
    {
        if (corners.Count == 0)
            return [];
        var pieces = BatchTiles.Cut(corners);
        var batches = new StaticBatch[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var (centre, radius) = piece.Bounds();
            var (lo, hi) = piece.Box();
            // Mirroring Z swaps the box's near and far ends.
            batches[i] = new StaticBatch(GpuMeshCache.Upload(piece), key.Unlit, key.Surface, key.CastsShadow, key.Layer, Handedness.ToRightHanded(centre), radius,
                new Vector3(lo.X, lo.Y, -hi.Z), new Vector3(hi.X, hi.Y, -lo.Z), key.Piece);
        }

        return batches;
    }

    // The patches of ground where a group is new, gone or merges to other corners than last time: all
    // groups there are baked again (a box lifted off the lawn changes the lawn's shade under it).
    private HashSet<(int X, int Z)> ChangedPatches(Dictionary<StaticGroupKey, (Vector3[] Positions, Color[] Colours)> merged)
    {
        var changed = new HashSet<(int X, int Z)>();
        foreach (var (key, corners) in merged)
        {
            if (!_kept.TryGetValue(key, out var was) || !was.Merged.Positions.AsSpan().SequenceEqual(corners.Positions)
                || !was.Merged.Colours.AsSpan().SequenceEqual(corners.Colours))
                changed.Add((key.X, key.Z));
        }

        foreach (var key in _kept.Keys)
        {
            if (!merged.ContainsKey(key))
                changed.Add((key.X, key.Z));
        }

        return changed;
    }

    private static int Corners(Dictionary<StaticGroupKey, MergeBuffer> groups)
    {
        var count = 0;
        foreach (var corners in groups.Values)
            count += corners.Count;
        return count;
    }

    private void Unload()
    {
        _prepared?.Unload();
        _prepared = null;
        foreach (var batch in _batches)
            Raylib.UnloadMesh(batch.Mesh);
        _batches.Clear();
        _kept.Clear();
        _occluders.Clear();
    }

    public void Dispose() => Unload();
}
