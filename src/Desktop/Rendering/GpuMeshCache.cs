using System.Numerics;
using System.Runtime.InteropServices;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using Raylib_cs;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The window's copies of the game's meshes, uploaded once per mesh and again when its version changes,
/// as faceted triangles in the window's axes (see <see cref="MeshMerger"/>). A deforming mesh (a skinned
/// body) is uploaded once and then only refreshed in place (see <see cref="DeformingMeshes"/>).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<GameMesh, (GpuMesh Mesh, int Version)> _uploaded = [];
    private readonly GameMesh[] _shapes = new GameMesh[Enum.GetValues<MeshShape>().Length];

    /// <summary>The game mesh of a built-in shape (made once).</summary>
    public GameMesh Shape(MeshShape shape) => _shapes[(int)shape] ??= ShapeMeshes.Build(shape);

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it first if it is new or changed.</summary>
    public GpuMesh Get(GameMesh mesh)
    {
        if (_uploaded.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version)
                return entry.Mesh;
            if (mesh.Deforming && mesh.Vertices.Length <= DeformingMeshes.MaxVertices)
            {
                DeformingMeshes.Refresh(mesh, entry.Mesh);
                _uploaded[mesh] = (entry.Mesh, mesh.Version);
                return entry.Mesh;
            }

            Raylib.UnloadMesh(entry.Mesh.Mesh);
        }

        if (mesh.Deforming && mesh.Vertices.Length <= DeformingMeshes.MaxVertices)
        {
            var body = DeformingMeshes.Upload(mesh);
            _uploaded[mesh] = (body, mesh.Version);
            return body;
        }

        var (min, max) = mesh.Bounds();
        var uploaded = new GpuMesh(Upload(mesh), (min + max) * 0.5f, (max - min).Length() * 0.5f);
        _uploaded[mesh] = (uploaded, mesh.Version);
        return uploaded;
    }

    private static WindowMesh Upload(GameMesh source)
    {
        var corners = new MergeBuffer();
        MeshMerger.Append(source, Matrix4x4.Identity, Rgba.White, corners);
        return Upload(corners);
    }

    /// <summary>Uploads the corners as a new window mesh; the caller unloads it.</summary>
    public static WindowMesh Upload(MergeBuffer corners)
    {
        var count = corners.Count;
        var mesh = new WindowMesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        CollectionsMarshal.AsSpan(corners.Positions).CopyTo(mesh.VerticesAs<Vector3>());
        CollectionsMarshal.AsSpan(corners.Normals).CopyTo(mesh.NormalsAs<Vector3>());
        CollectionsMarshal.AsSpan(corners.Colours).CopyTo(mesh.ColorsAs<Color>());
        if (corners.Occlusion.Count == count)
        {
            // The baked sky term rides in the second texture coordinate (value, 1 = baked); meshes without
            // it read (0, 0) there, which the shader takes as "no bake".
            mesh.AllocTexCoords2();
            var baked = mesh.TexCoords2As<Vector2>();
            for (var i = 0; i < count; i++)
                baked[i] = new Vector2(corners.Occlusion[i], 1f);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public void Dispose()
    {
        foreach (var (mesh, _) in _uploaded.Values)
            Raylib.UnloadMesh(mesh.Mesh);
        _uploaded.Clear();
    }
}
