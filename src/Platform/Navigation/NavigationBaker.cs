using System.Numerics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// Bakes a navigation mesh from the solid static colliders of a physics world (boxes, meshes, capsules
/// and spheres that no body moves): their triangles fill a grid of solid spans; span tops gentle enough
/// and with head room become floors; floors join their neighbours within a step; the floors are eroded
/// by the agent's radius and cut into planar rectangles that share portals.
/// </summary>
public static class NavigationBaker
{
    /// <summary>Bakes the static colliders of <paramref name="world"/>; returns null (and says why in <paramref name="problem"/>) when nothing can be baked.</summary>
    public static NavigationMesh? Bake(PhysicsWorld world, NavigationBakeSettings settings, out string? problem)
    {
        var (triangles, walkable) = Gather(world.Colliders, settings, staged: false);
        return Bake(triangles, walkable, settings, out problem);
    }

    /// <summary>
    /// The triangles of the solid static colliders among <paramref name="colliders"/>, with a floor flag
    /// per triangle, noting each collider baked and its bounds in <paramref name="used"/>. <paramref name="staged"/> colliders belong to a scene still being built: they count
    /// as they will once it is activated (their objects active in their tree, enabled, moved by no enabled body).
    /// </summary>
    internal static (List<Vector3> Triangles, List<bool> Walkable) Gather(IReadOnlyList<Collider> colliders, NavigationBakeSettings settings, bool staged,
        List<(Collider, Vector3, Vector3)>? used = null)
    {
        var triangles = new List<Vector3>();
        var walkable = new List<bool>();
        var cosSlope = MathF.Cos(settings.MaxSlope * MathF.PI / 180f);
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Counts(c, settings, staged))
                continue;
            c.RefreshShape();
            AddShape(c.Shape, triangles);
            used?.Add((c, c.Shape.Min, c.Shape.Max));
        }

        for (var t = 0; t < triangles.Count; t += 3)
        {
            var n = Vector3.Cross(triangles[t + 1] - triangles[t], triangles[t + 2] - triangles[t]);
            var length = n.Length();
            // Solid from both sides: a face counts as floor when it is level enough either way up.
            walkable.Add(length > 1e-12f && MathF.Abs(n.Y) / length >= cosSlope);
        }

        return (triangles, walkable);
    }

    /// <summary>
    /// The colliders <see cref="Gather"/> would bake among <paramref name="colliders"/>, each with its bounds,
    /// into <paramref name="used"/>, without their triangles: enough to tell whether a bake still stands.
    /// </summary>
    internal static void Used(IReadOnlyList<Collider> colliders, NavigationBakeSettings settings, bool staged, List<(Collider, Vector3, Vector3)> used)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Counts(c, settings, staged))
                continue;
            c.RefreshShape();
            used.Add((c, c.Shape.Min, c.Shape.Max));
        }
    }

    private static bool Counts(Collider c, NavigationBakeSettings settings, bool staged)
        => !c.IsTrigger && (settings.LayerMask & (1 << c.SceneObject.Layer)) != 0 && !IsMoved(c, staged);

    /// <summary>Bakes a triangle soup (three points per triangle, one floor flag per triangle).</summary>
    internal static NavigationMesh? Bake(List<Vector3> triangles, List<bool> walkable, NavigationBakeSettings settings, out string? problem)
    {
        problem = settings.Problem();
        if (problem is not null)
            return null;
        if (triangles.Count == 0)
        {
            problem = "there are no static colliders to bake";
            return null;
        }

        var (min, max) = settings.Bounds ?? Around(triangles, settings.MaxExtent);
        var cell = settings.CellSize;
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cell));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cell));
        if ((long)width * depth > 16_000_000)
        {
            problem = $"the baked area of {width} x {depth} cells is too large; set smaller bounds or a larger cell";
            return null;
        }

        var origin = new Vector3(min.X, 0f, min.Z);
        var solid = new SolidSpans(origin, width, depth, cell, settings.MaxStep);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            var a = triangles[t];
            var b = triangles[t + 1];
            var c = triangles[t + 2];
            if (MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < min.Y - 1f || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > max.Y + 1f)
                continue;
            solid.AddTriangle(a, b, c, walkable[t / 3]);
        }

        var floors = new OpenFloors(solid, settings.AgentHeight, settings.MaxStep);
        var ledge = settings.LedgeRise ?? settings.MaxStep * 0.95f;
        floors.Erode(solid, settings.AgentRadius, settings.AgentHeight, ledge);
        floors.KeepGround(ledge);
        var owner = new int[floors.Count];
        var rects = FloorRectangles.Build(floors, owner);
        return new NavigationMesh(settings.Copy(), floors, owner, rects, origin, cell);
    }

    private static bool IsMoved(Collider c, bool staged)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var body = t.SceneObject.Get<PhysicsBody>();
            if (body is not null && (staged ? body.Enabled && body.SceneObject.Scene.WillBeActive(body.SceneObject) : body.IsActiveAndEnabled))
                return true;
        }

        return false;
    }

    private static (Vector3, Vector3) Around(List<Vector3> points, float maxExtent)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // Keep a huge ground plane from blowing the grid up: cap the area around its middle.
        var middle = (min + max) * 0.5f;
        var half = new Vector3(maxExtent * 0.5f);
        return (Vector3.Max(min, middle - half), Vector3.Min(max, middle + half));
    }

    private static void AddShape(in WorldShape shape, List<Vector3> into)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                AddBox(shape.Centre, shape.Rotation, shape.HalfExtents, into);
                break;
            case ShapeKind.Round:
                // A capsule or sphere blocks the box around it: close enough for a prop's footprint.
                AddBox((shape.Min + shape.Max) * 0.5f, Quaternion.Identity, (shape.Max - shape.Min) * 0.5f, into);
                break;
            default:
                if (shape.Mesh is { } mesh)
                {
                    for (var t = 0; t < mesh.TriangleCount; t++)
                    {
                        into.Add(mesh.Vertices[mesh.Triangles[t * 3]]);
                        into.Add(mesh.Vertices[mesh.Triangles[t * 3 + 1]]);
                        into.Add(mesh.Vertices[mesh.Triangles[t * 3 + 2]]);
                    }
                }

                break;
        }
    }

    private static readonly int[] BoxFaces =
    [
        0, 1, 3, 0, 3, 2, // -x
        4, 6, 7, 4, 7, 5, // +x
        0, 4, 5, 0, 5, 1, // -y
        2, 3, 7, 2, 7, 6, // +y
        0, 2, 6, 0, 6, 4, // -z
        1, 5, 7, 1, 7, 3, // +z
    ];

    private static void AddBox(Vector3 centre, Quaternion rotation, Vector3 half, List<Vector3> into)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 4) != 0 ? half.X : -half.X, (i & 2) != 0 ? half.Y : -half.Y, (i & 1) != 0 ? half.Z : -half.Z);
            corners[i] = centre + Vector3.Transform(local, rotation);
        }

        foreach (var index in BoxFaces)
            into.Add(corners[index]);
    }
}
