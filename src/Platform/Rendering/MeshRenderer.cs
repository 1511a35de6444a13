using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>Draws a shape (or a custom mesh) at its object's transform with a material, while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape = MeshShape.Box;

    /// <summary>The triangles drawn when <see cref="Shape"/> is <see cref="MeshShape.Custom"/>.</summary>
    public Mesh? Mesh;

    public Material Material = new();

    /// <summary>Whether the object darkens the ground under it (shadow map or blob).</summary>
    public bool CastsShadow = true;

    /// <summary>Whether the renderer draws a soft round shadow under the object (characters, carried props).</summary>
    public bool BlobShadow;

    /// <summary>The see-through piece this renderer belongs to, if any: its opacity multiplies the material's.</summary>
    public SeeThrough? Group { get; internal set; }

    /// <summary>The opacity drawn: the material's times its see-through piece's.</summary>
    public float DrawnOpacity => Group is { IsDestroyed: false } g ? Material.Opacity * g.Opacity : Material.Opacity;
}
