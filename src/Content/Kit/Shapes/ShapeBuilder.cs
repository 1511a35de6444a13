using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// Gathers the corners, normals and triangles of a prop's shape piece by piece. Every triangle is wound
/// to face the way its corners' normals point, so a piece never shows its back to the camera however
/// its corners were listed.
/// </summary>
public sealed class ShapeBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _triangles = [];

    /// <summary>How many corners the shape has so far.</summary>
    public int Count => _positions.Count;

    /// <summary>Where corner <paramref name="index"/> lies.</summary>
    public Vector3 PositionOf(int index) => _positions[index];

    /// <summary>Adds a corner and returns its index.</summary>
    public int Corner(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        return _positions.Count - 1;
    }

    /// <summary>A triangle of three corners already added, wound to face along their normals.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-14f)
            return; // a sliver where a profile meets its axis: it would only shade wrong
        // Clockwise seen from the front in the game's left-handed axes makes this cross product point out.
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f)
            (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles over four corners taken in order round the quad.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// A flat face: the convex polygon <paramref name="points"/> (in order round it) with one normal for
    /// all its corners, so its edges stay crisp.
    /// </summary>
    public void FlatFace(ReadOnlySpan<Vector3> points, Vector3 normal)
    {
        var first = Count;
        foreach (var p in points)
            Corner(p, normal);
        for (var i = 1; i + 1 < points.Length; i++)
            Triangle(first, first + i, first + i + 1);
    }

    /// <summary>Adds every triangle of <paramref name="mesh"/> moved by <paramref name="place"/> (its normals turned with it).</summary>
    public void Append(Mesh mesh, Matrix4x4 place)
    {
        var first = Count;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = mesh.Normals is { } n ? Vector3.TransformNormal(n[i], place) : Vector3.UnitY;
            _positions.Add(Vector3.Transform(mesh.Vertices[i], place));
            _normals.Add(Vector3.Normalize(normal));
        }

        // A mirroring placement turns every triangle inside out: wind them the other way round.
        var mirrored = place.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            _triangles.Add(first + mesh.Triangles[i]);
            _triangles.Add(first + mesh.Triangles[mirrored ? i + 2 : i + 1]);
            _triangles.Add(first + mesh.Triangles[mirrored ? i + 1 : i + 2]);
        }
    }

    /// <summary>The mesh made of everything added.</summary>
    public Mesh ToMesh()
    {
        if (_triangles.Count == 0)
            throw new InvalidOperationException("a shape needs at least one triangle");
        return new Mesh([.. _positions], [.. _triangles], [.. _normals]);
    }
}
