/*
 * Holds a mesh already moved into world space, with bounds for the whole and for single triangles.
 * Build must run before the queries and again whenever the transform or the geometry changes,
 * since Corners and TriangleOverlaps read what it stored.
 */
using System.Numerics;

namespace FamilyDays.Platform.Physics.Geometry;

/// <summary>A triangle mesh in world space with one bounding box per triangle, so a query skips far triangles cheaply.</summary>
internal sealed class MeshData
{
    public Vector3[] Vertices = [];
    /// <summary>
    /// Three vertex indices per triangle. Build keeps the caller's array itself, so later edits to
    /// it change Corners but leave the bounds stale.
    /// </summary>
    public int[] Triangles = [];
    public int TriangleCount;
    public Vector3[] TriangleMin = [];
    public Vector3[] TriangleMax = [];
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>Moves the local vertices into world space; arrays are reused while the sizes stay.</summary>
    public void Build(Vector3[] local, int[] triangles, int triangleCount, Matrix4x4 toWorld)
    {
        if (Vertices.Length != local.Length)
            Vertices = new Vector3[local.Length];
        // TriangleMax is always replaced together with TriangleMin, so one length check covers
        // both.
        if (TriangleMin.Length != triangleCount)
        {
            TriangleMin = new Vector3[triangleCount];
            TriangleMax = new Vector3[triangleCount];
        }

        Triangles = triangles;
        TriangleCount = triangleCount;
        for (var i = 0; i < local.Length; i++)
            Vertices[i] = Vector3.Transform(local[i], toWorld);
        // Starting inside out lets the first triangle set both bounds. Vertices that no triangle
        // uses do not widen them.
        Min = new Vector3(float.PositiveInfinity);
        Max = new Vector3(float.NegativeInfinity);
        for (var t = 0; t < triangleCount; t++)
        {
            Corners(t, out var a, out var b, out var c);
            TriangleMin[t] = Vector3.Min(a, Vector3.Min(b, c));
            TriangleMax[t] = Vector3.Max(a, Vector3.Max(b, c));
            Min = Vector3.Min(Min, TriangleMin[t]);
            Max = Vector3.Max(Max, TriangleMax[t]);
        }

        // Without triangles the bounds would stay infinite and inverted, so they collapse to the
        // origin.
        if (triangleCount == 0)
            Min = Max = Vector3.Zero;
    }

    public void Corners(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = Vertices[Triangles[triangle * 3]];
        b = Vertices[Triangles[triangle * 3 + 1]];
        c = Vertices[Triangles[triangle * 3 + 2]];
    }

    /// <summary>
    /// Touching counts as overlap, which keeps flat triangles whose bounds have no thickness on one
    /// axis.
    /// </summary>
    public bool TriangleOverlaps(int triangle, Vector3 min, Vector3 max)
    {
        var tMin = TriangleMin[triangle];
        var tMax = TriangleMax[triangle];
        return tMin.X <= max.X && tMax.X >= min.X && tMin.Y <= max.Y && tMax.Y >= min.Y && tMin.Z <= max.Z && tMax.Z >= min.Z;
    }
}
