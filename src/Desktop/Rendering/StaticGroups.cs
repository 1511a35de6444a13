using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The static props merged into one set of corners per surface kind, layer and patch of ground, with
/// the sky's reach baked into the lit ones: everything the static batches hold, before anything is
/// uploaded, so it can be built (and measured) without a window.
/// </summary>
internal static class StaticGroups
{
    /// <summary>
    /// Merges the batched <paramref name="members"/> into their groups (each under its
    /// <see cref="StaticMember.Piece"/>), marking those that cannot be merged (a zero scale) as not batched.
    /// With <paramref name="cells"/>, only the members of those patches of ground are merged.
    /// </summary>
    public static Dictionary<StaticGroupKey, MergeBuffer> Merge(IReadOnlyList<StaticMember> members, GpuMeshCache meshes, IReadOnlySet<(int X, int Z)>? cells = null)
    {
        var groups = new Dictionary<StaticGroupKey, MergeBuffer>();
        foreach (var member in members)
        {
            if (!member.Batched || (cells is not null && !cells.Contains(member.Cell)))
                continue;
            var r = member.Renderer;
            var t = r.Transform;
            var key = new StaticGroupKey(r.Material.Unlit, r.Material.Surface, ShadowRule.Casts(r), r.SceneObject.Layer, member.Cell.X, member.Cell.Z, member.Piece);
            if (!groups.TryGetValue(key, out var corners))
                groups[key] = corners = new MergeBuffer();
            var mesh = r.Shape == MeshShape.Custom ? r.Mesh! : meshes.Shape(r.Shape);
            member.Batched = MeshMerger.Append(mesh, t.LocalToWorld, r.Material.Colour.WithAlpha(1f), corners);
        }

        return groups;
    }

    /// <summary>
    /// Cuts and bakes the lit groups in place (unlit glows keep their flat look), except those for which
    /// <paramref name="kept"/> says true: they were baked before and still stand, and only shade the
    /// others. Returns the number of distinct corners baked.
    /// </summary>
    public static int Bake(Dictionary<StaticGroupKey, MergeBuffer> groups, Func<StaticGroupKey, bool>? kept = null)
    {
        var lit = new List<(MergeBuffer, bool)>(groups.Count);
        var around = new List<MergeBuffer>();
        foreach (var (key, corners) in groups)
        {
            if (key.Unlit || corners.Count == 0)
                continue;
            if (kept?.Invoke(key) == true)
                around.Add(corners);
            else
                lit.Add((corners, key.CastsShadow));
        }

        return lit.Count == 0 ? 0 : AmbientBake.Bake(lit, around);
    }
}
