using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// A renderer baked into the static batches, with what it looked like when it was baked: any change of
/// pose, layer, shape, mesh, surface or see-through piece means the batch no longer shows it as it is.
/// <paramref name="piece"/> is the see-through piece it is merged under: its own (the default), or, for a
/// scene still staged, the one it will belong to once it wakes up.
/// </summary>
internal sealed class StaticMember(MeshRenderer renderer, SeeThrough? piece)
{
    public StaticMember(MeshRenderer renderer)
        : this(renderer, renderer.Group)
    {
    }

    private readonly int _version = renderer.Transform.Version;
    private readonly int _layer = renderer.SceneObject.Layer;
    private readonly MeshShape _shape = renderer.Shape;
    private readonly GameMesh? _mesh = renderer.Mesh;
    private readonly int _meshVersion = renderer.Mesh?.Version ?? 0;
    private readonly Material _material = renderer.Material;
    private readonly Rgba _colour = renderer.Material.Colour;
    private readonly bool _unlit = renderer.Material.Unlit;
    private readonly SeeThrough? _piece = piece;

    public MeshRenderer Renderer { get; } = renderer;

    /// <summary>The patch of ground its corners are merged into (where it stood when it joined).</summary>
    public (int X, int Z) Cell { get; } = StaticBatches.CellOf(renderer.Transform.Position);

    /// <summary>The see-through piece its batch belongs to.</summary>
    public SeeThrough? Piece => _piece;

    /// <summary>
    /// Whether it is out of sight only because its whole see-through piece is hidden (the roof while
    /// someone is inside): its batch waits, undrawn, to show again as it was, instead of being rebuilt twice.
    /// </summary>
    public bool Parked => _piece is { IsDestroyed: false } p && ReferenceEquals(Renderer.Group, p) && !p.SceneObject.ActiveInTree
        && Renderer.Enabled && !Renderer.IsDestroyed && Unchanged();

    /// <summary>Whether the batches draw it (false: its layer is cut off by distance, so it is drawn on its own).</summary>
    public bool Batched { get; set; }

    /// <summary>The last frame the renderer was among those to draw.</summary>
    public long SeenFrame { get; set; }

    public bool Unchanged()
    {
        var r = Renderer;
        return r.Transform.Version == _version && r.SceneObject.Layer == _layer && r.Shape == _shape
            && ReferenceEquals(r.Mesh, _mesh) && (_mesh is null || _mesh.Version == _meshVersion)
            && ReferenceEquals(r.Material, _material) && r.Material.Colour == _colour && r.Material.Unlit == _unlit
            && !r.Material.IsTransparent && ReferenceEquals(r.Group, _piece);
    }
}
