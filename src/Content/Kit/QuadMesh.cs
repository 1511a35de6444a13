using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Kit;

/// <summary>A flat one-sided rectangle, seen only from the side it faces: a lit window seen from the street, dark from inside.</summary>
public static class QuadMesh
{
    /// <summary>A <paramref name="width"/> by <paramref name="height"/> rectangle in the local X-Y plane, centred on the origin, facing +Z.</summary>
    public static Mesh Create(float width, float height)
    {
        float x = width / 2f, y = height / 2f;
        Vector3[] vertices = [new(-x, -y, 0f), new(x, -y, 0f), new(x, y, 0f), new(-x, y, 0f)];
        Vector3[] normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        // Wound so the face turns to +Z.
        return new Mesh(vertices, [0, 1, 2, 0, 2, 3], normals);
    }
}
