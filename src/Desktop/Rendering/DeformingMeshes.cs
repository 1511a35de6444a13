using System.Numerics;
using FamilyDays.Platform.Mathematics;
using Raylib_cs;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The window's side of a body that bends every frame (a <see cref="GameMesh.Deforming"/> mesh): it is
/// uploaded once, indexed and with dynamic buffers, and afterwards only its positions and normals are
/// written into the mesh's own arrays and sent again, so a frame allocates nothing. Positions and normals
/// are mirrored into the window's axes and the triangles' order reversed, as <see cref="Handedness"/> says.
/// </summary>
internal static unsafe class DeformingMeshes
{
    /// <summary>
    /// How far past the bind pose's bounding sphere a pose may reach (a raised arm, a lying body), for
    /// culling by the body's sphere without measuring it every frame.
    /// </summary>
    public const float Reach = 1.5f;

    /// <summary>The most vertices a deforming mesh may have: its triangles are drawn with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Uploads <paramref name="source"/> for refreshing with <see cref="Refresh"/>; the caller unloads it.</summary>
    public static GpuMesh Upload(GameMesh source)
    {
        var count = source.Vertices.Length;
        var mesh = new WindowMesh(count, source.Triangles.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(source.Triangles.Length * sizeof(ushort)));
        var colours = mesh.ColorsAs<Color>();
        for (var i = 0; i < count; i++)
            colours[i] = GpuMeshCache.ToColor(source.Colours is { } c && i < c.Length ? c[i] : Rgba.White);
        var indices = new Span<ushort>(mesh.Indices, source.Triangles.Length);
        for (var t = 0; t + 2 < source.Triangles.Length; t += 3)
        {
            // Reversed order (a, c, b) restores the front face after mirroring Z.
            indices[t] = (ushort)source.Triangles[t];
            indices[t + 1] = (ushort)source.Triangles[t + 2];
            indices[t + 2] = (ushort)source.Triangles[t + 1];
        }

        Write(source, ref mesh);
        Raylib.UploadMesh(ref mesh, true);
        var (min, max) = source.Bounds();
        return new GpuMesh(mesh, (min + max) * 0.5f, (max - min).Length() * 0.5f * Reach, (source.ShadowTriangles ?? 0) * 3);
    }

    /// <summary>Sends the current positions and normals of <paramref name="source"/> to its uploaded copy.</summary>
    public static void Refresh(GameMesh source, GpuMesh uploaded)
    {
        var mesh = uploaded.Mesh;
        Write(source, ref mesh);
        var bytes = source.Vertices.Length * sizeof(Vector3);
        Raylib.UpdateMeshBuffer(mesh, WindowMesh.VboIdIndexVertices, mesh.Vertices, bytes, 0);
        Raylib.UpdateMeshBuffer(mesh, WindowMesh.VboIdIndexNormals, mesh.Normals, bytes, 0);
    }

    private static void Write(GameMesh source, ref WindowMesh mesh)
    {
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var from = source.Vertices;
        var fromNormals = source.Normals;
        for (var i = 0; i < from.Length; i++)
        {
            positions[i] = Handedness.ToRightHanded(from[i]);
            normals[i] = fromNormals is not null && i < fromNormals.Length ? Handedness.ToRightHanded(fromNormals[i]) : Vector3.UnitY;
        }
    }
}
