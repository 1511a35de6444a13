/*
 * Builds the park's bushes, benches and pond from simple shapes, each in one static method that
 * hangs a new child on the park object it is given. The child is placed first and its parts are
 * added in its own space, so they move and turn with it. One plain box blocks the way, apart from
 * the drawn meshes, so a change of size has to be made in both. The bush and the bench also carry
 * a DogCover, handed back to the caller, while the pond returns nothing.
 */
using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>
/// The park's props: round bushes a small dog hides behind, slatted benches on iron feet, and the duck pond
/// with its stone rim, reeds and lily pads. Each stands in the way with a plain box apart from what is drawn.
/// </summary>
internal static class ParkProps
{
    private static readonly Rgba Leaves = Rgba.FromBytes(96, 156, 80);
    private static readonly Rgba LightLeaves = Rgba.FromBytes(122, 178, 92);

    /// <summary>
    /// All offsets and extents and the cover's radius are multiplied by size, so the bush keeps its
    /// proportions: the main clump is 1.6 m wide at size 1 and 0.8 m at size 0.5.
    /// </summary>
    public static DogCover Bush(SceneObject park, string name, Vector3 at, float size = 1f)
    {
        var bush = park.CreateChild(name);
        bush.Transform.LocalPosition = at;
        Shape(bush, "Clump", MeshShape.Sphere, new(0f, 0.55f * size, 0f), new Vector3(1.6f, 1.2f, 1.4f) * size, Leaves);
        Shape(bush, "ClumpLeft", MeshShape.Sphere, new(-0.55f * size, 0.45f * size, 0.2f * size), new Vector3(1f, 0.9f, 1f) * size, LightLeaves);
        Shape(bush, "ClumpTop", MeshShape.Sphere, new(0.35f * size, 0.85f * size, -0.1f * size), new Vector3(0.9f, 0.8f, 0.9f) * size, LightLeaves);
        // At size 1 the box is 0.2 m smaller than the main clump along each axis, so the leaves
        // overhang what blocks the way.
        PropParts.Solid(bush, "Solid", Vector3.Zero, new Vector3(1.4f, 1f, 1.2f) * size);
        var cover = bush.Add<DogCover>();
        cover.Radius = 0.8f * size;
        return cover;
    }

    /// <summary>A bench facing along <paramref name="yaw"/> degrees: the seat's front toward it.</summary>
    public static DogCover Bench(SceneObject park, string name, Vector3 at, float yaw)
    {
        var bench = park.CreateChild(name);
        bench.Transform.LocalPosition = at;
        // The front is the local +Z side, so yaw 0 looks along +Z.
        bench.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        PropParts.Solid(bench, "Solid", new(0f, 0f, -0.05f), new(1.9f, 0.9f, 0.6f));
        var slats = new ShapeBuilder();
        // Seat slats lie at z 0.16, 0 and -0.16; each is 0.13 deep, which leaves gaps of 0.03.
        for (var i = 0; i < 3; i++)
            BevelBox.Add(slats, new(1.9f, 0.04f, 0.13f), 0.015f, Place.At(new(0f, 0.46f, 0.16f - i * 0.16f)));
        for (var i = 0; i < 2; i++)
            BevelBox.Add(slats, new(1.9f, 0.13f, 0.04f), 0.015f, Place.At(new(0f, 0.66f + i * 0.17f, -0.26f)));
        PropParts.Part(bench, "Slats", slats.ToMesh(), Vector3.Zero, Surfaces.Make(HomePalette.Wood, SurfaceKind.Wood));
        var iron = new ShapeBuilder();
        // One bent tube on each side is front leg, seat bearer and back post: it rises to 0.44,
        // the underside of the slats, runs back beneath them and climbs to 0.92.
        foreach (var x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
            TubeMesh.Add(iron, [new(x, 0f, 0.2f), new(x, 0.44f, 0.18f), new(x, 0.44f, -0.24f), new(x, 0.92f, -0.3f)], 0.03f, Matrix4x4.Identity, 8, 0.05f, 3);
        // The bent tube does not come down at the rear, so a second one drops a back leg from its
        // bend at z -0.24.
        foreach (var x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
            TubeMesh.Add(iron, [new(x, 0f, -0.24f), new(x, 0.44f, -0.24f)], 0.03f, Matrix4x4.Identity, 8);
        PropParts.Part(bench, "Frame", iron.ToMesh(), Vector3.Zero, HomePalette.Charcoal);
        var cover = bench.Add<DogCover>();
        cover.Radius = 1f;
        return cover;
    }

    /// <summary>The duck pond: water in a stone rim, reeds at one end, lily pads, and a box round it nobody walks into.</summary>
    public static void Pond(SceneObject park, Vector3 at, Vector2 size)
    {
        var pond = park.CreateChild("Pond");
        pond.Transform.LocalPosition = at;
        PropParts.Solid(pond, "Solid", Vector3.Zero, new(size.X * 0.92f, 1.2f, size.Y * 0.9f));
        var water = Shape(pond, "Water", MeshShape.Cylinder, new(0f, 0.02f, 0f), new(size.X, 0.01f, size.Y), Rgba.FromBytes(96, 170, 206));
        water.CastsShadow = false;
        water.SceneObject.Tag = SolidProps.DressingTag;
        var rim = PropParts.Part(pond, "Rim", RingMesh.Create(0.88f, 28), new(0f, 0.045f, 0f), HomePalette.Stone);
        // The margin is added, not multiplied, so the rim outgrows the water by the same 0.7 on
        // both axes: 6.7 by 4.7 for a 6 by 4 pond.
        rim.Transform.LocalScale = new Vector3(size.X + 0.7f, 1f, size.Y + 0.7f);
        rim.CastsShadow = false;
        var reeds = new ShapeBuilder();
        for (var i = 0; i < 9; i++)
        {
            // Nine steps run from 2.3 to 3.58 radians, either side of half a turn, which gathers
            // the reeds at the pond's -X end.
            var angle = 2.3f + i * 0.16f;
            var foot = new Vector3(MathF.Cos(angle) * size.X * 0.47f, 0f, MathF.Sin(angle) * size.Y * 0.47f);
            // Remainders vary the reeds the same way on every run: tips lean by -0.04, 0 or 0.04
            // in turn, and heights alternate between 0.7 and 0.95.
            TubeMesh.Add(reeds, [foot, foot + new Vector3(0.04f * (i % 3 - 1), 0.7f + 0.25f * (i % 2), 0f)], 0.025f, Matrix4x4.Identity, 6);
        }

        PropParts.Part(pond, "Reeds", reeds.ToMesh(), Vector3.Zero, Rgba.FromBytes(110, 150, 70));
        var pads = new ShapeBuilder();
        // Pads, like the ducks below, sit at fixed metres from the middle and do not follow size,
        // so a much smaller pond would leave them off the water.
        foreach (var (x, z, r) in (ReadOnlySpan<(float, float, float)>)[(0.9f, 0.5f, 0.28f), (1.5f, -0.4f, 0.22f), (-0.6f, -0.8f, 0.25f)])
            LatheMesh.Add(pads, LatheMesh.BevelledCylinder(r, 0.02f, 0.005f), 12, Place.At(new(x, 0.03f, z)));
        PropParts.Part(pond, "LilyPads", pads.ToMesh(), Vector3.Zero, Rgba.FromBytes(84, 150, 80));
        // A duck and her duckling on the water.
        Shape(pond, "Duck", MeshShape.Sphere, new(-0.8f, 0.12f, 0.6f), new(0.36f, 0.22f, 0.5f), HomePalette.White).SceneObject.Tag = SolidProps.DressingTag;
        Shape(pond, "DuckHead", MeshShape.Sphere, new(-0.8f, 0.3f, 0.84f), new(0.18f, 0.18f, 0.18f), HomePalette.White).SceneObject.Tag = SolidProps.DressingTag;
        Shape(pond, "DuckBill", MeshShape.Sphere, new(-0.8f, 0.29f, 0.95f), new(0.07f, 0.04f, 0.09f), Rgba.FromBytes(250, 170, 60)).SceneObject.Tag = SolidProps.DressingTag;
        Shape(pond, "Duckling", MeshShape.Sphere, new(-0.3f, 0.08f, 0.1f), new(0.18f, 0.13f, 0.24f), Rgba.FromBytes(250, 220, 110)).SceneObject.Tag = SolidProps.DressingTag;
    }
}
