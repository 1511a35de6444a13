using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The family car on the driveway, nose toward the house: a body with a rounded bonnet and boot, a glass
/// cabin under a painted roof, bumpers, lights and four wheels with hubs. It stands in the way as the two
/// boxes of its body and cabin.
/// </summary>
internal static class CarProp
{
    private static readonly Rgba Paint = Rgba.FromBytes(230, 96, 80);
    private static readonly Rgba Glass = Rgba.FromBytes(132, 170, 196);
    private static readonly Rgba Trim = Rgba.FromBytes(70, 72, 80);
    private static readonly Rgba Tyre = Rgba.FromBytes(44, 44, 48);
    private static readonly Rgba Hub = Rgba.FromBytes(206, 210, 214);

    public static SceneObject Build(SceneObject yard, Vector3 at)
    {
        var car = yard.CreateChild("Car");
        car.Transform.LocalPosition = at;
        PropParts.Solid(car, "Body", new(0f, 0.3f, 0f), new(1.8f, 0.7f, 4.2f));
        PropParts.Solid(car, "Cabin", new(0f, 1f, -0.2f), new(1.6f, 0.6f, 2.2f));

        var paint = new ShapeBuilder();
        // The side profile, front at +Z: a low nose, the bonnet rising to the windscreen, a short boot.
        ExtrudeMesh.Add(paint, [
            new(-2.05f, 0.3f), new(2.05f, 0.3f), new(2.12f, 0.42f), new(2.12f, 0.68f), new(1.98f, 0.86f),
            new(0.95f, 1.0f), new(-1.55f, 1.0f), new(-2.02f, 0.92f), new(-2.12f, 0.7f), new(-2.12f, 0.42f),
        ], 1.8f, Place.SideProfile(Vector3.Zero));
        BevelBox.Add(paint, new(1.5f, 0.07f, 1.55f), 0.03f, Place.At(new(0f, 1.585f, -0.28f)));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            BevelBox.Add(paint, new(0.08f, 0.1f, 0.16f), 0.02f, Place.At(new(side * 0.95f, 1.08f, 0.62f)));
        PropParts.Part(car, "Paint", paint.ToMesh(), Vector3.Zero, Paint);

        var glass = new ShapeBuilder();
        ExtrudeMesh.Add(glass, [new(0.9f, 0.99f), new(0.22f, 1.56f), new(-1.05f, 1.56f), new(-1.6f, 0.99f)], 1.56f, Place.SideProfile(Vector3.Zero));
        PropParts.Part(car, "Windows", glass.ToMesh(), Vector3.Zero, Glass);

        var trim = new ShapeBuilder();
        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
            BevelBox.Add(trim, new(1.86f, 0.16f, 0.16f), 0.05f, Place.At(new(0f, 0.42f, end * 2.12f)));
        // Window pillars between the doors, and the sills under the glass.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            BevelBox.Add(trim, new(0.06f, 0.56f, 0.1f), 0.02f, Place.At(new(side * 0.79f, 1.27f, -0.28f)));
        PropParts.Part(car, "Trim", trim.ToMesh(), Vector3.Zero, Trim);

        var lights = new ShapeBuilder();
        var rear = new ShapeBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            BevelBox.Add(lights, new(0.36f, 0.13f, 0.06f), 0.025f, Place.At(new(side * 0.6f, 0.7f, 2.11f)));
            BevelBox.Add(rear, new(0.3f, 0.14f, 0.06f), 0.025f, Place.At(new(side * 0.64f, 0.74f, -2.11f)));
        }

        PropParts.Part(car, "Headlights", lights.ToMesh(), Vector3.Zero, Rgba.FromBytes(255, 246, 214)).Material.Unlit = true;
        PropParts.Part(car, "TailLights", rear.ToMesh(), Vector3.Zero, Rgba.FromBytes(214, 40, 40));
        PropParts.Bevelled(car, "Plate", new(0f, 0.52f, -2.14f), new(0.5f, 0.12f, 0.02f), 0.005f, HomePalette.White);

        var tyres = new ShapeBuilder();
        var hubs = new ShapeBuilder();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.85f, -1.35f), (0.85f, -1.35f), (-0.85f, 1.35f), (0.85f, 1.35f)])
        {
            // The tyre's flanks bulge a little; the hub sits proud of the outer flank.
            var outward = MathF.Sign(x);
            PropParts.Solid(car, "Wheel", new(x, 0f, z), new(0.14f, 0.66f, 0.66f));
            LatheMesh.Add(tyres, [new(0f, -0.11f), new(0.25f, -0.11f), new(0.31f, -0.095f), new(0.33f, -0.05f), new(0.33f, 0.05f), new(0.31f, 0.095f), new(0.25f, 0.11f), new(0f, 0.11f)],
                14, Place.AxleAcross(new(x, 0.33f, z)));
            // Laid across, a turned shape grows toward -X from where it is put.
            LatheMesh.Add(hubs, LatheMesh.BevelledCylinder(0.19f, 0.03f, 0.012f), 12, Place.AxleAcross(new(x + outward * 0.11f + 0.015f, 0.33f, z)));
        }

        PropParts.Part(car, "Wheels", tyres.ToMesh(), Vector3.Zero, Tyre);
        PropParts.Part(car, "Hubs", hubs.ToMesh(), Vector3.Zero, Hub);
        return car;
    }
}
