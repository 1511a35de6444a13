using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// A renderer baked into the static batches, with what it looked like when it was baked: any change of
/// pose, layer, shape, mesh, surface or see-through piece means the batch no longer shows it as it is.
/// </summary>
internal sealed class StaticMember(MeshRenderer renderer)
{
    private readonly int _version = renderer.Transform.Version;
    private readonly int _layer = renderer.SceneObject.Layer;
    private readonly MeshShape _shape = renderer.Shape;
    private readonly GameMesh? _mesh = renderer.Mesh;
    private readonly int _meshVersion = renderer.Mesh?.Version ?? 0;
    private readonly Material _material = renderer.Material;
    private readonly Rgba _colour = renderer.Material.Colour;
    private readonly bool _unlit = renderer.Material.Unlit;
    private readonly SeeThrough? _piece = renderer.Group;

    public MeshRenderer Renderer { get; } = renderer;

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
