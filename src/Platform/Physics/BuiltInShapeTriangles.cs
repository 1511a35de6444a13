using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Physics;

/// <summary>Triangles of the renderer's built-in shapes for mesh colliders: the plane exactly, the rest as their unit box.</summary>
internal static class BuiltInShapeTriangles
{
    public static (Vector3[] Vertices, int[] Triangles) For(MeshShape shape)
    {
        if (shape == MeshShape.Plane)
        {
            Vector3[] corners = [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)];
            return (corners, [0, 1, 2, 0, 2, 3]);
        }

        var half = shape is MeshShape.Capsule or MeshShape.Cylinder ? new Vector3(0.5f, 1f, 0.5f) : new Vector3(0.5f);
        var vertices = new Vector3[8];
        for (var i = 0; i < 8; i++)
            vertices[i] = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
        int[] triangles =
        [
            0, 2, 3, 0, 3, 1, // -Z
            4, 5, 7, 4, 7, 6, // +Z
            0, 4, 6, 0, 6, 2, // -X
            1, 3, 7, 1, 7, 5, // +X
            0, 1, 5, 0, 5, 4, // -Y
            2, 6, 7, 2, 7, 3, // +Y
        ];
        return (vertices, triangles);
    }
}
