using System.Numerics;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// One merged mesh of static props: one surface kind and layer in one patch of ground, with the sphere
/// and the box around it in game axes for culling, and the see-through piece it is part of (if any), whose opacity it is drawn with.
/// </summary>
internal readonly record struct StaticBatch(WindowMesh Mesh, bool Unlit, FamilyDays.Platform.Rendering.SurfaceKind Surface, bool CastsShadow, int Layer, Vector3 Centre, float Radius, Vector3 Lo, Vector3 Hi, FamilyDays.Platform.Rendering.SeeThrough? Piece = null)
{
    /// <summary>The opacity drawn now: its see-through piece's, else solid.</summary>
    public float Opacity => Piece is { IsDestroyed: false } p ? p.Opacity : 1f;

    /// <summary>Whether it is drawn: false while its see-through piece is hidden whole (the roof while someone is inside).</summary>
    public bool Shown => Piece is null || (!Piece.IsDestroyed && Piece.SceneObject.ActiveInTree);
}
