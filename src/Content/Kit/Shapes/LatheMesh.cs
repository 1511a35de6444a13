using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// A shape turned round the Y axis from a profile (X the distance from the axis, Y the height): pots,
/// lamp shades, wheels, bins and bevelled cylinders. Round the axis the shading is smooth (or faceted,
/// for the low-poly look); along the profile it is smooth where two runs meet at a gentle angle and
/// crisp at a sharper one, so a rim or a bevel keeps its edge.
/// </summary>
public static class LatheMesh
{
    /// <summary>
    /// Turns <paramref name="profile"/> (from the bottom up, normally starting and ending on the axis)
    /// through <paramref name="sides"/> steps. Runs meeting at less than <paramref name="creaseDegrees"/>
    /// share their normal. A faceted lathe gives every step its own flat face.
    /// </summary>
    public static Mesh Create(ReadOnlySpan<Vector2> profile, int sides, bool faceted = false, float creaseDegrees = 35f)
    {
        var builder = new ShapeBuilder();
        Add(builder, profile, sides, Matrix4x4.Identity, faceted, creaseDegrees);
        return builder.ToMesh();
    }

    /// <summary>Adds a turned shape placed by <paramref name="place"/> to <paramref name="builder"/>.</summary>
    public static void Add(ShapeBuilder builder, ReadOnlySpan<Vector2> profile, int sides, Matrix4x4 place, bool faceted = false, float creaseDegrees = 35f)
    {
        if (profile.Length < 2)
            throw new ArgumentException("a turned shape needs at least two profile points", nameof(profile));
        if (sides < 3)
            throw new ArgumentOutOfRangeException(nameof(sides), sides, "a turned shape needs at least three sides");
        foreach (var p in profile)
        {
            if (p.X < 0f)
                throw new ArgumentException($"profile point {p} lies behind the axis", nameof(profile));
        }

        var runs = profile.Length - 1;
        var crease = MathF.Cos(creaseDegrees * MathF.PI / 180f);
        for (var i = 0; i < runs; i++)
        {
            var (a, b) = (profile[i], profile[i + 1]);
            if (Vector2.DistanceSquared(a, b) < 1e-12f)
                continue;
            var own = RunNormal(a, b);
            var start = i > 0 ? Blend(own, RunNormal(profile[i - 1], a), crease) : own;
            var end = i + 1 < runs ? Blend(own, RunNormal(b, profile[i + 2]), crease) : own;
            if (faceted)
            {
                for (var k = 0; k < sides; k++)
                {
                    var (t0, t1) = (k * MathF.Tau / sides, (k + 1) * MathF.Tau / sides);
                    var n = Turn(own, (t0 + t1) / 2f);
                    builder.Quad(
                        Corner(builder, a, t0, n, place), Corner(builder, a, t1, n, place),
                        Corner(builder, b, t1, n, place), Corner(builder, b, t0, n, place));
                }

                continue;
            }

            // Smooth round the axis: the run's two rings of corners are shared by its quads.
            var bottom = builder.Count;
            for (var k = 0; k <= sides; k++)
                Corner(builder, a, k * MathF.Tau / sides, Turn(start, k * MathF.Tau / sides), place);
            var top = builder.Count;
            for (var k = 0; k <= sides; k++)
                Corner(builder, b, k * MathF.Tau / sides, Turn(end, k * MathF.Tau / sides), place);
            for (var k = 0; k < sides; k++)
                builder.Quad(bottom + k, bottom + k + 1, top + k + 1, top + k);
        }
    }

    /// <summary>
    /// The profile of a cylinder of <paramref name="radius"/> and <paramref name="height"/> standing on
    /// the origin, its top and bottom rims cut back by <paramref name="bevel"/>.
    /// </summary>
    public static Vector2[] BevelledCylinder(float radius, float height, float bevel)
    {
        var b = Math.Clamp(bevel, 0f, MathF.Min(radius, height / 2f) * 0.98f);
        return [new(0f, 0f), new(radius - b, 0f), new(radius, b), new(radius, height - b), new(radius - b, height), new(0f, height)];
    }

    /// <summary>A bevelled cylinder standing on the origin: a wheel, a post, a pot.</summary>
    public static Mesh Cylinder(float radius, float height, float bevel, int sides = 16)
        => Create(BevelledCylinder(radius, height, bevel), sides);

    // The profile's outward normal: a run climbing away from the axis faces out, a run toward the axis faces up.
    private static Vector2 RunNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    private static Vector2 Blend(Vector2 own, Vector2 other, float crease)
        => Vector2.Dot(own, other) >= crease ? Vector2.Normalize(own + other) : own;

    private static Vector3 Turn(Vector2 n, float angle) => new(n.X * MathF.Cos(angle), n.Y, n.X * MathF.Sin(angle));

    private static int Corner(ShapeBuilder builder, Vector2 p, float angle, Vector3 normal, Matrix4x4 place)
        => builder.Corner(
            Vector3.Transform(new Vector3(p.X * MathF.Cos(angle), p.Y, p.X * MathF.Sin(angle)), place),
            Vector3.TransformNormal(normal, place));
}
