using System.Numerics;
using FamilyDays.Platform.Mathematics;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Turns game meshes into the window's faceted triangles: each triangle gets its own three corners with
/// the face's normal (unless the mesh has normals), mirrored into the window's axes with the winding
/// reversed (see <see cref="Handedness"/>). With a pose, the corners are baked into world space and the
/// material colour into the corner colours, so many props can be drawn as one mesh looking the same.
/// </summary>
internal static class MeshMerger
{
    /// <summary>
    /// Appends <paramref name="source"/> posed by <paramref name="localToWorld"/> (game axes) and tinted by
    /// <paramref name="tint"/>. Returns false and appends nothing when the pose cannot be inverted (a zero
    /// scale), as its normals would be undefined.
    /// </summary>
    public static bool Append(GameMesh source, Matrix4x4 localToWorld, Rgba tint, MergeBuffer into)
    {
        var model = Handedness.ToRightHanded(localToWorld);
        if (!Matrix4x4.Invert(model, out var inverse))
            return false;
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = source.Vertices;
        var triangles = source.Triangles;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int ia = triangles[t], ib = triangles[t + 1], ic = triangles[t + 2];
            Vector3 a = vertices[ia], b = vertices[ib], c = vertices[ic];
            var face = Vector3.Cross(b - a, c - a);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            // Reversed order (a, c, b) restores the front face after mirroring Z.
            Corner(source, ia, face, model, normalMatrix, tint, into);
            Corner(source, ic, face, model, normalMatrix, tint, into);
            Corner(source, ib, face, model, normalMatrix, tint, into);
        }

        return true;
    }

    private static void Corner(GameMesh source, int i, Vector3 face, Matrix4x4 model, Matrix4x4 normalMatrix, Rgba tint, MergeBuffer into)
    {
        var local = source.Normals is { } n && i < n.Length ? n[i] : face;
        var normal = Vector3.TransformNormal(Handedness.ToRightHanded(local), normalMatrix);
        var colour = source.Colours is { } col && i < col.Length ? col[i] : Rgba.White;
        into.Positions.Add(Vector3.Transform(Handedness.ToRightHanded(source.Vertices[i]), model));
        into.Normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
        into.Colours.Add(GpuMeshCache.ToColor(new Rgba(colour.R * tint.R, colour.G * tint.G, colour.B * tint.B, colour.A * tint.A)));
    }
}
