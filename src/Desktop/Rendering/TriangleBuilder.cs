using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>Collects loose triangles for a generated shape, each turned so it faces away from a centre.</summary>
internal sealed class TriangleBuilder
{
    private readonly List<Vector3> _vertices = [];

    /// <summary>
    /// Adds a triangle facing away from <paramref name="inside"/>; degenerate triangles (the tip of a
    /// revolved shape) are dropped. In the game's axes the front of a clockwise triangle is the side
    /// its (b − a) × (c − a) points to.
    /// </summary>
    public void AddOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-10f)
            return;
        var centre = (a + b + c) / 3f;
        if (Vector3.Dot(n, centre - inside) < 0f)
            (b, c) = (c, b);
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    public Mesh ToMesh()
    {
        var triangles = new int[_vertices.Count];
        for (var i = 0; i < triangles.Length; i++)
            triangles[i] = i;
        return new Mesh([.. _vertices], triangles);
    }
}
