using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The country around the home, far beyond the fence, so the world does not end at a flat horizon: a
/// ring of soft green hills with clumps of round trees, fading into the haze. Nothing here has a
/// collider or casts a sun shadow (it is outside the shadowed square).
/// </summary>
public static class Scenery
{
    // Direction (degrees, 0 = +Z), distance, width, height, and shade for each hill.
    private static readonly (float Bearing, float Distance, float Width, float Height, float Shade)[] Hills =
    [
        (0f, 120f, 110f, 22f, 0.95f), (35f, 140f, 90f, 30f, 1.05f), (75f, 115f, 100f, 18f, 0.9f),
        (115f, 135f, 120f, 26f, 1f), (160f, 110f, 95f, 20f, 1.08f), (200f, 130f, 115f, 28f, 0.94f),
        (245f, 120f, 100f, 19f, 1.02f), (290f, 140f, 120f, 32f, 0.9f), (330f, 118f, 90f, 21f, 1.04f),
    ];

    public static SceneObject Build(Scene scene)
    {
        var root = scene.CreateObject("Scenery");
        var hill = Rgba.FromBytes(124, 170, 104);
        var crown = Rgba.FromBytes(92, 146, 82);
        var trunk = Rgba.FromBytes(120, 88, 64);
        for (var i = 0; i < Hills.Length; i++)
        {
            var (bearing, distance, width, height, shade) = Hills[i];
            var a = bearing * (MathF.PI / 180f);
            var at = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
            var colour = new Rgba(hill.R * shade, hill.G * shade, hill.B * shade, 1f);
            Piece(root, $"Hill{i}", MeshShape.Sphere, at, new Vector3(width, height * 2f, width * 0.6f), bearing, colour);
            // A clump of trees on the near slope of every other hill.
            if (i % 2 != 0)
                continue;
            for (var k = 0; k < 4; k++)
            {
                var side = (k - 1.5f) * width * 0.12f;
                var across = new Vector3(MathF.Cos(a), 0f, -MathF.Sin(a));
                var spot = at * 0.82f + across * side;
                var size = 5f + k % 3 * 1.5f;
                Piece(root, $"Trunk{i}.{k}", MeshShape.Cylinder, spot + new Vector3(0f, size * 0.4f, 0f), new Vector3(size * 0.15f, size * 0.4f, size * 0.15f), 0f, trunk);
                Piece(root, $"Crown{i}.{k}", MeshShape.Sphere, spot + new Vector3(0f, size * 1.2f, 0f), new Vector3(size, size * 1.1f, size), 0f, crown);
            }
        }

        return root;
    }

    private static void Piece(SceneObject parent, string name, MeshShape shape, Vector3 at, Vector3 size, float yaw, Rgba colour)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalScale = size;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(colour) { Surface = SurfaceKind.Grass };
        renderer.CastsShadow = false;
    }
}
