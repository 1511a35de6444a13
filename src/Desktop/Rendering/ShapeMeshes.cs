/*
 * Builds each shape's triangles from scratch on every call, through a TriangleBuilder that turns
 * them outward. Round shapes are a profile of radius and height points swept around the vertical
 * axis, while the box and the plane are laid out corner by corner. The radii in BoundingRadius are
 * worked out by hand from the same sizes, so the two must change together.
 */
using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The built-in shapes as low-poly meshes in the game's axes, at the unit sizes of <see cref="MeshShape"/>,
/// with every triangle turned to face outward (clockwise seen from the front).
/// </summary>
internal static class ShapeMeshes
{
    /// <summary>
    /// Slices around the vertical axis; each band between two profile points costs 28 triangles.
    /// </summary>
    private const int Segments = 14;

    /// <summary>
    /// The capsule's two arcs end and start at radius 0.5, heights 0.5 and -0.5, so the band
    /// joining them becomes its straight side. Any shape not named here gets the box.
    /// </summary>
    public static Mesh Build(MeshShape shape) => shape switch
    {
        MeshShape.Sphere => Revolve(Arc(0.5f, 0f, 8, 0f, MathF.PI)),
        MeshShape.Capsule => Revolve([.. Arc(0.5f, 0.5f, 4, 0f, MathF.PI / 2f), .. Arc(0.5f, -0.5f, 4, MathF.PI / 2f, MathF.PI)]),
        MeshShape.Cylinder => Revolve([new(0f, 1f), new(0.5f, 1f), new(0.5f, -1f), new(0f, -1f)]),
        MeshShape.Plane => Plane(),
        _ => Box(),
    };

    /// <summary>The radius of a sphere around the unit shape, centred on its object.</summary>
    public static float BoundingRadius(MeshShape shape) => shape switch
    {
        MeshShape.Sphere => 0.5f,
        MeshShape.Capsule => 1f,
        MeshShape.Cylinder => 1.12f,
        MeshShape.Plane => 0.71f,
        _ => 0.87f,
    };

    /// <summary>Profile points (radius, height) along a half circle of <paramref name="radius"/> around height <paramref name="centre"/>, from angle a0 to a1 (0 is the top).</summary>
    private static List<Vector2> Arc(float radius, float centre, int steps, float a0, float a1)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            // Both ends are included: the sphere's 8 steps give 9 points, 22.5 degrees apart.
            var a = a0 + (a1 - a0) * i / steps;
            points.Add(new Vector2(radius * MathF.Sin(a), centre + radius * MathF.Cos(a)));
        }

        return points;
    }

    /// <summary>
    /// Where the profile touches the axis, one triangle of each quad shrinks to nothing and the
    /// other forms the cap.
    /// </summary>
    private static Mesh Revolve(List<Vector2> profile)
    {
        var builder = new TriangleBuilder();
        for (var p = 0; p + 1 < profile.Count; p++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var q00 = Around(profile[p], s);
                var q01 = Around(profile[p], s + 1);
                var q10 = Around(profile[p + 1], s);
                var q11 = Around(profile[p + 1], s + 1);
                builder.AddOutward(q00, q10, q11, Vector3.Zero);
                builder.AddOutward(q00, q11, q01, Vector3.Zero);
            }
        }

        return builder.ToMesh();
    }

    /// <summary>
    /// Segment 14 comes back to segment 0's place, up to rounding, which closes the seam.
    /// </summary>
    private static Vector3 Around(Vector2 profilePoint, int segment)
    {
        var a = MathF.Tau * segment / Segments;
        return new Vector3(profilePoint.X * MathF.Cos(a), profilePoint.Y, profilePoint.X * MathF.Sin(a));
    }

    private static Mesh Box()
    {
        var builder = new TriangleBuilder();
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                // The remainders pick the other two axes: for axis 2 (Z), u is X and v is Y.
                // Opposite faces list their corners in the same order, so their winding relies on
                // AddOutward.
                var n = Unit(axis) * sign;
                var u = Unit((axis + 1) % 3);
                var v = Unit((axis + 2) % 3);
                var c = n * 0.5f;
                var a = c - u * 0.5f - v * 0.5f;
                var b = c + u * 0.5f - v * 0.5f;
                var d = c + u * 0.5f + v * 0.5f;
                var e = c - u * 0.5f + v * 0.5f;
                builder.AddOutward(a, b, d, Vector3.Zero);
                builder.AddOutward(a, d, e, Vector3.Zero);
            }
        }

        return builder.ToMesh();
    }

    private static Mesh Plane()
    {
        var builder = new TriangleBuilder();
        Vector3 a = new(-0.5f, 0f, -0.5f), b = new(0.5f, 0f, -0.5f), c = new(0.5f, 0f, 0.5f), d = new(-0.5f, 0f, 0.5f);
        // The plane runs through the origin, which cannot tell its sides apart, so a point below
        // is given to make the top the outward face.
        builder.AddOutward(a, b, c, -Vector3.UnitY);
        builder.AddOutward(a, c, d, -Vector3.UnitY);
        return builder.ToMesh();
    }

    private static Vector3 Unit(int axis) => axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
}
