using System.Diagnostics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The static props drawn as a few merged meshes instead of one draw each: per surface kind (lit or
/// unlit, pattern, casting a shadow or not) and layer, and per <see cref="CellSize"/>-unit patch of ground so that what is behind the
/// camera is still culled. The batches are built again (uploads, allocations) only when the set of
/// static renderers changes (see <see cref="StaticTracker"/>); the scene's look stays the same.
/// </summary>
internal sealed class StaticBatches(GpuMeshCache meshes, DebugLog? log = null) : IDisposable
{
    /// <summary>Side of a patch of ground whose props share a batch, in world units.</summary>
    public const float CellSize = 12f;
    private readonly StaticTracker _tracker = new();
    private readonly List<StaticBatch> _batches = [];
    private readonly List<(MergeBuffer, bool)> _lit = [];

    /// <summary>Counts the rebuilds, so a picture of the static world (the sun's shadows) knows when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>The batches to draw this frame, after <see cref="Update"/>.</summary>
    public IReadOnlyList<StaticBatch> Batches => _batches;

    /// <summary>Whether the batches draw <paramref name="renderer"/>, so it must not be drawn on its own.</summary>
    public bool IsBatched(MeshRenderer renderer) => _tracker.IsBatched(renderer);

    /// <summary>Brings the batches up to date with this frame's renderers; call once per frame before drawing.</summary>
    public void Update(IReadOnlyList<Scene> loaded, List<MeshRenderer> renderers, RenderCamera camera)
    {
        if (!_tracker.Update(loaded, renderers, camera))
            return;
        Rebuild();
        Version++;
    }

    private void Rebuild()
    {
        Unload();
        var groups = new Dictionary<(bool Unlit, SurfaceKind Surface, bool Casts, int Layer, int X, int Z), MergeBuffer>();
        foreach (var member in _tracker.Members)
        {
            if (!member.Batched)
                continue;
            var r = member.Renderer;
            var t = r.Transform;
            var key = (r.Material.Unlit, r.Material.Surface, ShadowRule.Casts(r), r.SceneObject.Layer, (int)MathF.Floor(t.Position.X / CellSize), (int)MathF.Floor(t.Position.Z / CellSize));
            if (!groups.TryGetValue(key, out var corners))
                groups[key] = corners = new MergeBuffer();
            var mesh = r.Shape == MeshShape.Custom ? r.Mesh! : meshes.Shape(r.Shape);
            member.Batched = MeshMerger.Append(mesh, t.LocalToWorld, r.Material.Colour.WithAlpha(1f), corners);
        }

        _lit.Clear();
        foreach (var (key, corners) in groups)
        {
            if (!key.Unlit)
                _lit.Add((corners, key.Casts));
        }

        var started = Stopwatch.GetTimestamp();
        var distinct = AmbientBake.Bake(_lit);
        log?.Info($"renderer: baked the sky's reach into {distinct} static corners in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        foreach (var ((unlit, surface, casts, layer, _, _), corners) in groups)
        {
            if (corners.Count == 0)
                continue;
            var (centre, radius) = corners.Bounds();
            _batches.Add(new StaticBatch(GpuMeshCache.Upload(corners), unlit, surface, casts, layer, Handedness.ToRightHanded(centre), radius));
        }
    }

    private void Unload()
    {
        foreach (var batch in _batches)
            Raylib.UnloadMesh(batch.Mesh);
        _batches.Clear();
    }

    public void Dispose() => Unload();
}
