using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Keeps the set of renderers baked into the static batches true to the scene, frame by frame. A static
/// renderer (see <see cref="StaticRule"/>) joins when it appears in a scene's first frames (one that first
/// shows later is drawn on its own, see <see cref="JoinFrames"/>); one that moves, changes its look,
/// is deactivated, disabled or destroyed leaves for good and is drawn on its own from then on; loading or
/// unloading a scene starts over (or takes up the members readied for it behind the loading screen, see
/// <see cref="Adopt"/>). A member out of sight only because its whole see-through piece is hidden (the roof
/// while someone is inside) stays, undrawn (see <see cref="StaticMember.Parked"/>). A member whose layer
/// the camera cuts off by distance is kept out of the batches, so it still disappears at its cull
/// distance. A steady frame allocates nothing.
/// </summary>
internal sealed class StaticTracker
{
    private readonly Dictionary<MeshRenderer, StaticMember> _byRenderer = [];
    private readonly List<StaticMember> _members = [];
    private readonly HashSet<MeshRenderer> _drawnAlone = [];
    private readonly List<Scene> _scenes = [];
    private long _frame;
    private long _waitUntil = -1;
    private long _joinUntil = -1;

    /// <summary>
    /// How many frames after a scene starts (or a readied one is adopted) a newly seen static renderer still
    /// joins the batches. Later arrivals (a balloon put up, a bowl taken out) are drawn on their own: joining
    /// would merge the whole home again for one prop.
    /// </summary>
    public const int JoinFrames = 2;

    /// <summary>The renderers the batches are built from; only those with <see cref="StaticMember.Batched"/> go in.</summary>
    public IReadOnlyList<StaticMember> Members => _members;

    private readonly HashSet<(int X, int Z)> _changedCells = [];
    private bool _allChanged = true;

    /// <summary>
    /// The patches of ground where a member joined, left or changed whether it is batched since the batches
    /// were last built (see <see cref="BatchesBuilt"/>); null when everything must be merged again (a new scene).
    /// </summary>
    public IReadOnlySet<(int X, int Z)>? ChangedCells => _allChanged ? null : _changedCells;

    /// <summary>The batches now show <see cref="Members"/> as they are.</summary>
    public void BatchesBuilt()
    {
        _changedCells.Clear();
        _allChanged = false;
    }

    /// <summary>Whether <paramref name="renderer"/> is drawn by the batches (so not on its own) this frame.</summary>
    public bool IsBatched(MeshRenderer renderer) => _byRenderer.TryGetValue(renderer, out var m) && m.Batched;

    /// <summary>
    /// Starts from <paramref name="members"/>, merged for <paramref name="loaded"/> before it was activated,
    /// instead of over. The scene's start may show some of them only in the frame after its activation
    /// (the level to play): until the end of that frame a member not yet drawn waits instead of leaving.
    /// </summary>
    public void Adopt(IReadOnlyList<Scene> loaded, IReadOnlyList<StaticMember> members)
    {
        SameScenes(loaded);
        _byRenderer.Clear();
        _members.Clear();
        _drawnAlone.Clear();
        foreach (var member in members)
            Add(member);
        _waitUntil = _frame + 2;
        _joinUntil = _frame + JoinFrames;
    }

    /// <summary>
    /// Takes this frame's renderers to draw (<paramref name="meshes"/>, all enabled and active) and returns
    /// whether the batches must be built again from <see cref="Members"/>. Call once per frame, before drawing.
    /// </summary>
    public bool Update(IReadOnlyList<Scene> loaded, List<MeshRenderer> meshes, RenderCamera camera)
    {
        _frame++;
        var rebuild = false;
        if (!SameScenes(loaded))
        {
            rebuild = _members.Count > 0;
            _byRenderer.Clear();
            _members.Clear();
            _drawnAlone.Clear();
            _joinUntil = _frame + JoinFrames - 1;
            _allChanged = true;
        }

        for (var i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (_byRenderer.TryGetValue(r, out var member))
            {
                member.SeenFrame = _frame;
                rebuild |= !member.Unchanged() || (member.Batched && !Batchable(camera, r));
            }
            else if (!_drawnAlone.Contains(r))
            {
                if (_frame <= _joinUntil && StaticRule.IsStatic(r))
                {
                    Add(new StaticMember(r) { SeenFrame = _frame });
                    rebuild = true;
                }
                else
                {
                    _drawnAlone.Add(r);
                }
            }
        }

        for (var i = 0; i < _members.Count && !rebuild; i++)
            rebuild = _members[i].SeenFrame != _frame && !Waits(_members[i]);
        if (rebuild)
            Settle(camera);
        return rebuild;
    }

    private void Add(StaticMember member)
    {
        _byRenderer.Add(member.Renderer, member);
        _members.Add(member);
        _changedCells.Add(member.Cell);
    }

    /// <summary>Drops the members that changed or were not drawn this frame, and decides which go in the batches.</summary>
    private void Settle(RenderCamera camera)
    {
        _drawnAlone.RemoveWhere(static r => r.IsDestroyed);
        for (var i = _members.Count - 1; i >= 0; i--)
        {
            var m = _members[i];
            if (m.SeenFrame == _frame ? m.Unchanged() : Waits(m))
            {
                var batched = Batchable(camera, m.Renderer);
                if (batched != m.Batched)
                    _changedCells.Add(m.Cell);
                m.Batched = batched;
                continue;
            }

            _changedCells.Add(m.Cell);
            _members.RemoveAt(i);
            _byRenderer.Remove(m.Renderer);
            if (!m.Renderer.IsDestroyed)
                _drawnAlone.Add(m.Renderer);
        }
    }

    // Not drawn this frame, yet still a member: its piece is hidden whole, or the scene it was readied for
    // has not shown it yet.
    private bool Waits(StaticMember m) => m.Parked || (_frame <= _waitUntil && !m.Renderer.IsDestroyed);

    /// <summary>Whether the batches may draw <paramref name="r"/>: its layer is not cut off by distance before the far clip.</summary>
    public static bool Batchable(RenderCamera camera, MeshRenderer r) => camera.CullDistance(r.SceneObject.Layer) >= camera.FarClip;

    private bool SameScenes(IReadOnlyList<Scene> loaded)
    {
        var same = loaded.Count == _scenes.Count;
        for (var i = 0; same && i < loaded.Count; i++)
            same = ReferenceEquals(loaded[i], _scenes[i]);
        if (same)
            return true;
        _scenes.Clear();
        for (var i = 0; i < loaded.Count; i++)
            _scenes.Add(loaded[i]);
        return false;
    }
}
