/*
 * Builds the bus as a few coloured meshes under the scene object the caller passes in. Draw
 * gathers shapes that share a colour in one ShapeBuilder, turns that into a mesh and adds it as a
 * single part, so a shape takes its colour from the builder it goes into. Positions are in the
 * bus's own space, with the wheels standing on y = 0 and the body's length centred on z = 0, so
 * moving one panel usually means checking its neighbours' numbers.
 */
using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The yellow school bus, facing +Z: a body rounded over the roof, a band of windows down each side and a
/// windscreen, the door on the kerb side (-X, the stop's side as it pulls in), bumpers, lights and four
/// wheels under their arches.
/// </summary>
internal static class BusShape
{
    private static readonly Rgba Yellow = Rgba.FromBytes(252, 196, 50);
    private static readonly Rgba Glass = Rgba.FromBytes(120, 156, 182);
    private static readonly Rgba Dark = Rgba.FromBytes(56, 58, 66);

    public static void Draw(SceneObject bus)
    {
        var body = new ShapeBuilder();
        // The cross-section, rounded over the roof and tucked in at the skirt, pushed out along the bus.
        var section = new List<Vector2> { new(-1.2f, 0.4f), new(1.2f, 0.4f), new(1.25f, 0.55f), new(1.25f, 2.35f) };
        // Five steps of 15 degrees round the right shoulder, from the wall's top at (1.25, 2.35)
        // to about (0.99, 2.69); both ends are left out because the wall and roof points stand
        // there.
        for (var i = 1; i < 6; i++)
        {
            var a = MathF.PI / 2f * i / 6f;
            section.Add(new Vector2(1.25f - 0.35f * (1f - MathF.Cos(a)), 2.35f + 0.35f * MathF.Sin(a)));
        }

        section.AddRange([new(0.9f, 2.8f), new(-0.9f, 2.8f)]);
        // The same arc mirrored, with the angle running down from 75 to 15 degrees so that the
        // outline carries on in one direction round the section.
        for (var i = 1; i < 6; i++)
        {
            var a = MathF.PI / 2f * (6 - i) / 6f;
            section.Add(new Vector2(-1.25f + 0.35f * (1f - MathF.Cos(a)), 2.35f + 0.35f * MathF.Sin(a)));
        }

        section.AddRange([new(-1.25f, 2.35f), new(-1.25f, 0.55f)]);
        ExtrudeMesh.Add(body, [.. section], 9f, Matrix4x4.Identity, 25f);
        PropParts.Part(bus, "Body", body.ToMesh(), Vector3.Zero, Yellow);

        var glass = new ShapeBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Panes sit 1.12 apart and are 0.95 long, leaving 0.17 of body between them. The last
            // is centred at z = 2.3 and ends at 2.775, short of the door, which starts at 3.1.
            for (var i = 0; i < 6; i++)
                BevelBox.Add(glass, new(0.04f, 0.75f, 0.95f), 0.02f, Place.At(new(side * 1.25f, 1.78f, -3.3f + i * 1.12f)));
        }

        BevelBox.Add(glass, new(2.1f, 1.0f, 0.04f), 0.04f, Place.At(new(0f, 1.75f, 4.5f)));
        BevelBox.Add(glass, new(1.9f, 0.6f, 0.04f), 0.04f, Place.At(new(0f, 1.9f, -4.5f)));
        // The door, glazed top to bottom, near the front on the kerb side.
        BevelBox.Add(glass, new(0.04f, 1.75f, 0.9f), 0.02f, Place.At(new(-1.255f, 1.4f, 3.55f)));
        PropParts.Part(bus, "Windows", glass.ToMesh(), Vector3.Zero, Glass);

        // Bumpers, side strips and tyres share this builder, so the part named "Wheels" holds them
        // all.
        var dark = new ShapeBuilder();
        foreach (var end in (ReadOnlySpan<float>)[-1f, 1f])
            BevelBox.Add(dark, new(2.56f, 0.28f, 0.16f), 0.05f, Place.At(new(0f, 0.55f, end * 4.52f)));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            BevelBox.Add(dark, new(0.03f, 0.1f, 8.6f), 0.01f, Place.At(new(side * 1.255f, 1.3f, 0f)));
        foreach (var z in (ReadOnlySpan<float>)[-3f, 3f])
        {
            // The profile's largest radius, 0.45, equals the axle's height, which puts the tyres'
            // lowest point at y = 0.
            foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
                LatheMesh.Add(dark, [new(0f, -0.13f), new(0.38f, -0.13f), new(0.45f, -0.08f), new(0.45f, 0.08f), new(0.38f, 0.13f), new(0f, 0.13f)], 18, Place.AxleAcross(new(x, 0.45f, z)));
        }

        PropParts.Part(bus, "Wheels", dark.ToMesh(), Vector3.Zero, Dark);

        var hubs = new ShapeBuilder();
        foreach (var z in (ReadOnlySpan<float>)[-3f, 3f])
        {
            // The 0.13 is half the tyre's width and follows the side's sign; the 0.015, half the
            // hub's thickness, is added unsigned, giving x = 1.245 and -1.215.
            foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
                LatheMesh.Add(hubs, LatheMesh.BevelledCylinder(0.22f, 0.03f, 0.01f), 12, Place.AxleAcross(new(x + MathF.Sign(x) * 0.13f + 0.015f, 0.45f, z)));
        }

        PropParts.Part(bus, "Hubs", hubs.ToMesh(), Vector3.Zero, HomePalette.Steel);

        var lights = new ShapeBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-0.85f, 0.85f])
            LatheMesh.Add(lights, LatheMesh.BevelledCylinder(0.13f, 0.04f, 0.015f), 14, Place.AxleAlong(new(x, 0.95f, 4.5f)));
        // Unlit keeps the lamps at their full colour whatever the scene's lighting.
        PropParts.Part(bus, "Headlights", lights.ToMesh(), Vector3.Zero, Rgba.FromBytes(255, 248, 220)).Material.Unlit = true;
        var rear = new ShapeBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
            BevelBox.Add(rear, new(0.22f, 0.3f, 0.05f), 0.02f, Place.At(new(x, 1.0f, -4.51f)));
        PropParts.Part(bus, "TailLights", rear.ToMesh(), Vector3.Zero, Rgba.FromBytes(214, 50, 40));
        // At x = -1.3 the sign's inner face, at -1.285, clears the window glass, which reaches
        // -1.27.
        PropParts.Bevelled(bus, "StopSign", new(-1.3f, 1.45f, 2.6f), new(0.03f, 0.34f, 0.34f), 0.08f, Rgba.FromBytes(220, 50, 44));
    }
}
