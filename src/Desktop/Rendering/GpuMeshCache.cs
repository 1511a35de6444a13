using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;
using Raylib_cs;
using GameMesh = FamilyDays.Platform.Rendering.Mesh;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The window's copies of the game's meshes, uploaded once per mesh and again when its version changes.
/// Each triangle gets its own three vertices with the face's normal (unless the mesh has normals), which
/// gives the faceted low-poly look; positions and normals are mirrored into the window's axes and the
/// winding reversed (see <see cref="Handedness"/>).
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
            Raylib.UnloadMesh(entry.Mesh.Mesh);
        }

        var (min, max) = mesh.Bounds();
        var uploaded = new GpuMesh(Upload(mesh), (min + max) * 0.5f, (max - min).Length() * 0.5f);
        _uploaded[mesh] = (uploaded, mesh.Version);
        return uploaded;
    }

    private static unsafe WindowMesh Upload(GameMesh source)
    {
        var corners = source.Triangles.Length;
        var mesh = new WindowMesh(corners, corners / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var colours = mesh.ColorsAs<Color>();
        for (var t = 0; t < corners; t += 3)
        {
            int ia = source.Triangles[t], ib = source.Triangles[t + 1], ic = source.Triangles[t + 2];
            Vector3 a = source.Vertices[ia], b = source.Vertices[ib], c = source.Vertices[ic];
            var face = Vector3.Cross(b - a, c - a);
            face = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            // Reversed order (a, c, b) restores the front face after mirroring Z.
            ReadOnlySpan<int> order = [ia, ic, ib];
            for (var k = 0; k < 3; k++)
            {
                var i = order[k];
                positions[t + k] = Handedness.ToRightHanded(source.Vertices[i]);
                normals[t + k] = Handedness.ToRightHanded(source.Normals is { } n && i < n.Length ? n[i] : face);
                colours[t + k] = ToColor(source.Colours is { } col && i < col.Length ? col[i] : Rgba.White);
            }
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
