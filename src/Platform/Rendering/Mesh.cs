using System.Numerics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// A triangle mesh in local space: vertices, three indices per triangle (clockwise seen from the front,
/// in the game's left-handed axes), optional normals and vertex colours. Change <see cref="Version"/>
/// (through <see cref="MarkChanged"/>) after editing so the window uploads it again.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Rgba[]? colours = null)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("a mesh needs three indices per triangle", nameof(triangles));
        foreach (var index in triangles)
        {
            if (index < 0 || index >= vertices.Length)
                throw new ArgumentException($"triangle index {index} is outside the {vertices.Length} vertices", nameof(triangles));
        }

        Vertices = vertices;
        Triangles = triangles;
        Normals = normals;
        Colours = colours;
    }

    public Vector3[] Vertices { get; }

    public int[] Triangles { get; }

    public Vector3[]? Normals { get; }

    public Rgba[]? Colours { get; }

    public int Version { get; private set; }

    /// <summary>
    /// Whether the vertex positions and normals are rewritten every frame while the triangles, colours
    /// and vertex count stay as they are (a skinned body). The window keeps such a mesh on the GPU and
    /// only refreshes its positions and normals when <see cref="Version"/> changes, instead of uploading
    /// it anew; it is never merged into the static batches.
    /// </summary>
    public bool Deforming { get; init; }

    /// <summary>
    /// How many of the leading triangles throw the sun's shadow; the ones after them are drawn but cast
    /// nothing (a face's small features, which the head around them shades anyway). Null: all of them.
    /// </summary>
    public int? ShadowTriangles { get; init; }

    public void MarkChanged() => Version++;

    /// <summary>The smallest box around the vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}
