using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Kit;

/// <summary>A flat ring lying on the ground, seen from above: the ripple a drop makes on a puddle.</summary>
public static class RingMesh
{
    /// <summary>A ring of outer radius 0.5 (so a scale of 1 is one metre across) whose hole is <paramref name="inner"/> of it.</summary>
    public static Mesh Create(float inner = 0.82f, int segments = 20)
    {
        var vertices = new Vector3[segments * 2];
        var normals = new Vector3[segments * 2];
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var (sin, cos) = MathF.SinCos(angle);
            vertices[i * 2] = new Vector3(cos * 0.5f, 0f, sin * 0.5f);
            vertices[i * 2 + 1] = new Vector3(cos * 0.5f * inner, 0f, sin * 0.5f * inner);
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
        }

        var triangles = new int[segments * 6];
        for (var i = 0; i < segments; i++)
        {
            int outer = i * 2, hole = i * 2 + 1, nextOuter = (i + 1) % segments * 2, nextHole = nextOuter + 1;
            // Wound so each face turns up, toward the sky and the camera.
            triangles[i * 6] = outer;
            triangles[i * 6 + 1] = hole;
            triangles[i * 6 + 2] = nextOuter;
            triangles[i * 6 + 3] = nextOuter;
            triangles[i * 6 + 4] = hole;
            triangles[i * 6 + 5] = nextHole;
        }

        return new Mesh(vertices, triangles, normals);
    }
}
