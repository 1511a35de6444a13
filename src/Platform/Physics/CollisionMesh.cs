using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// A triangle-mesh collider for static geometry (floors, walls, furniture): vertices and three indices
/// per triangle in the object's local space. Triangles are solid from both sides. Left without triangles,
/// it takes them from its object's mesh renderer when it joins the world. On a dynamic body it is not
/// solid (a log line says so); ray casts and trigger volumes still see it.
/// </summary>
public sealed class CollisionMesh : Collider
{
    private readonly MeshData _world = new();
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private int[] _valid = [];
    private bool _checked;

    /// <summary>Local-space vertices; the array is read, not copied, so call <see cref="ShapeEdited"/> after editing it in place.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; ShapeEdited(); }
    }

    /// <summary>Three vertex indices per triangle. Triangles with an index outside the vertices are dropped with a log line.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; ShapeEdited(); }
    }

    /// <summary>Makes a mesh collider (not yet attached) from a rendering mesh's triangles.</summary>
    public static CollisionMesh FromMesh(Mesh mesh)
    {
        var collider = new CollisionMesh();
        collider.SetMesh(mesh);
        return collider;
    }

    /// <summary>Takes a rendering mesh's vertices and triangles (shared, not copied).</summary>
    public void SetMesh(Mesh mesh)
    {
        _vertices = mesh.Vertices;
        _triangles = mesh.Triangles;
        ShapeEdited();
    }

    /// <summary>Tells the collider its arrays changed in place.</summary>
    public void ShapeEdited()
    {
        _checked = false;
        ShapeChanged();
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        if (_vertices.Length == 0 && _triangles.Length == 0)
            TakeRendererMesh();
        if (!_checked)
            CheckTriangles();
        _world.Build(_vertices, _valid, _valid.Length / 3, Transform.LocalToWorld);
        shape.Kind = ShapeKind.Mesh;
        shape.Mesh = _world;
        shape.Rotation = Quaternion.Identity;
        shape.Centre = shape.A = shape.B = (_world.Min + _world.Max) * 0.5f;
        shape.Radius = 0f;
        shape.UpdateBounds();
    }

    private void TakeRendererMesh()
    {
        var renderer = SceneObject.Get<MeshRenderer>();
        if (renderer is null)
        {
            Log($"mesh collider on '{Name}' has no triangles and no mesh renderer to take them from; it collides with nothing");
            return;
        }

        if (renderer.Shape == MeshShape.Custom && renderer.Mesh is not null)
        {
            SetMesh(renderer.Mesh);
            return;
        }

        if (renderer.Shape is not (MeshShape.Box or MeshShape.Plane))
            Log($"mesh collider on '{Name}': its renderer draws a built-in {renderer.Shape}; it collides as the box around it");
        var (vertices, triangles) = BuiltInShapeTriangles.For(renderer.Shape);
        _vertices = vertices;
        _triangles = triangles;
        _checked = false;
    }

    private void CheckTriangles()
    {
        _checked = true;
        var whole = _triangles.Length - _triangles.Length % 3;
        var good = 0;
        for (var t = 0; t < whole; t += 3)
        {
            if (InRange(t))
                good++;
        }

        if (good * 3 == _triangles.Length)
        {
            _valid = _triangles;
            return;
        }

        Log($"mesh collider on '{Name}': {whole / 3 - good} triangle(s) point outside its {_vertices.Length} vertices and {_triangles.Length % 3} index(es) are left over; those are dropped");
        _valid = new int[good * 3];
        var write = 0;
        for (var t = 0; t < whole; t += 3)
        {
            if (!InRange(t))
                continue;
            _valid[write++] = _triangles[t];
            _valid[write++] = _triangles[t + 1];
            _valid[write++] = _triangles[t + 2];
        }
    }

    private bool InRange(int t)
        => (uint)_triangles[t] < (uint)_vertices.Length && (uint)_triangles[t + 1] < (uint)_vertices.Length && (uint)_triangles[t + 2] < (uint)_vertices.Length;
}
