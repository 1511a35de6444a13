using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The yards' shaped props: the wheelie bins with hinged lids, the mailbox, the garden shed with its
/// plank walls, door and pitched roof, and the bus shelter by the road. Each stands in the way with the
/// boxes its plain blocks had.
/// </summary>
internal static class YardProps
{
    /// <summary>Two wheelie bins; the first one's lid (a child named "Lid", hinged at the street side, away from where Dad stands) is the one the trash goes in.</summary>
    public static SceneObject Bins(SceneObject yard, Vector3 at)
    {
        var bins = yard.CreateChild("Bins");
        bins.Transform.LocalPosition = at;
        foreach (var (x, colour) in new[] { (-0.4f, Rgba.FromBytes(70, 140, 90)), (0.4f, Rgba.FromBytes(80, 90, 110)) })
        {
            PropParts.Solid(bins, "Bin", new(x, 0f, 0f), new(0.65f, 1f, 0.7f));
            var body = new ShapeBuilder();
            // A body a little narrower at the foot, with a rim under the lid and the handle bar at the back.
            ExtrudeMesh.Add(body, [new(-0.29f, 0.05f), new(0.29f, 0.05f), new(0.325f, 0.93f), new(-0.325f, 0.93f)], 0.66f, Place.At(new(x, 0f, 0f)));
            BevelBox.Add(body, new(0.69f, 0.05f, 0.72f), 0.015f, Place.At(new(x, 0.955f, 0f)));
            TubeMesh.Add(body, [new(x - 0.24f, 0.9f, -0.39f), new(x - 0.24f, 0.96f, -0.42f), new(x + 0.24f, 0.96f, -0.42f), new(x + 0.24f, 0.9f, -0.39f)], 0.02f, Matrix4x4.Identity, 8, 0.03f, 2);
            PropParts.Part(bins, "BinBody", body.ToMesh(), Vector3.Zero, colour);
            var wheels = new ShapeBuilder();
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                LatheMesh.Add(wheels, LatheMesh.BevelledCylinder(0.1f, 0.06f, 0.015f), 12, Place.AxleAcross(new(x + side * 0.3f + 0.03f, 0.1f, -0.3f)));
            PropParts.Part(bins, "BinWheels", wheels.ToMesh(), Vector3.Zero, HomePalette.Charcoal);

            // The lid turns about its hinge at the back; the level opens the first one.
            var lid = bins.CreateChild(x < 0f ? "Lid" : "LidOther");
            lid.Transform.LocalPosition = new Vector3(x, 1f, -0.37f);
            // The first lid slams as the trash goes in: drawn on its own, so its swing does not rebuild the merged still home.
            if (x < 0f)
                lid.Add<Unsettled>();
            PropParts.Solid(lid, "LidSolid", new(0f, 0f, 0.37f), new(0.7f, 0.06f, 0.75f));
            var cover = new ShapeBuilder();
            BevelBox.Add(cover, new(0.72f, 0.06f, 0.76f), 0.025f, Place.At(new(0f, 0.03f, 0.37f)));
            BevelBox.Add(cover, new(0.3f, 0.04f, 0.05f), 0.015f, Place.At(new(0f, 0.02f, 0.77f)));
            PropParts.Part(lid, "Cover", cover.ToMesh(), Vector3.Zero, Shade(colour, 0.85f));
        }

        return bins;
    }

    public static SceneObject Mailbox(SceneObject yard, Vector3 at)
    {
        var mailbox = yard.CreateChild("Mailbox");
        mailbox.Transform.LocalPosition = at;
        PropParts.Solid(mailbox, "Post", Vector3.Zero, new(0.1f, 1f, 0.1f));
        PropParts.Solid(mailbox, "Box", new(0f, 1f, 0f), new(0.3f, 0.3f, 0.5f));
        PropParts.Bevelled(mailbox, "PostWood", Vector3.Zero, new(0.1f, 1f, 0.1f), 0.02f, HomePalette.Wood);
        var box = new ShapeBuilder();
        // A box with a round top, its flag up on the side.
        ExtrudeMesh.Add(box, Arch(0.15f, 0.15f, 6), 0.5f, Place.At(new(0f, 1f, 0f)));
        PropParts.Part(mailbox, "MailBody", box.ToMesh(), Vector3.Zero, Rgba.FromBytes(70, 120, 200));
        var flag = new ShapeBuilder();
        BevelBox.Add(flag, new(0.02f, 0.22f, 0.03f), 0.005f, Place.At(new(0.16f, 1.2f, 0.1f)));
        BevelBox.Add(flag, new(0.02f, 0.08f, 0.12f), 0.005f, Place.At(new(0.16f, 1.27f, 0.05f)));
        PropParts.Part(mailbox, "Flag", flag.ToMesh(), Vector3.Zero, Rgba.FromBytes(226, 64, 60));
        return mailbox;
    }

    /// <summary>An outline straight up its sides to <paramref name="wall"/> and round over the top (half its width the radius).</summary>
    public static Vector2[] Arch(float halfWidth, float wall, int steps)
    {
        var points = new List<Vector2> { new(halfWidth, 0f), new(halfWidth, wall) };
        for (var i = 1; i < steps; i++)
        {
            var a = MathF.PI * i / steps;
            points.Add(new Vector2(halfWidth * MathF.Cos(a), wall + halfWidth * MathF.Sin(a)));
        }

        points.Add(new Vector2(-halfWidth, wall));
        points.Add(new Vector2(-halfWidth, 0f));
        return [.. points];
    }

    /// <summary>The garden table with its two benches and a striped parasol, where the family has dinner.</summary>
    public static SceneObject GardenTable(SceneObject yard, Vector3 at)
    {
        var table = yard.CreateChild("GardenTable");
        table.Transform.LocalPosition = at;
        PropParts.Solid(table, "Top", new(0f, 0.72f, 0f), new(2.2f, 0.06f, 1.1f));
        PropParts.Solid(table, "Leg", Vector3.Zero, new(0.12f, 0.72f, 0.12f));
        PropParts.Solid(table, "BenchFront", new(0f, 0f, -0.95f), new(2f, 0.45f, 0.4f));
        PropParts.Solid(table, "BenchBack", new(0f, 0f, 0.95f), new(2f, 0.45f, 0.4f));
        PropParts.Solid(table, "ParasolPole", new(0f, 0.78f, 0f), new(0.05f, 1.5f, 0.05f));
        PropParts.Solid(table, "Canopy", new(0f, 2.22f, 0f), new(2.6f, 0.16f, 2.6f));

        var white = new ShapeBuilder();
        for (var i = 0; i < 5; i++)
            BevelBox.Add(white, new(2.2f, 0.05f, 0.2f), 0.015f, Place.At(new(0f, 0.755f, -0.44f + i * 0.22f)));
        foreach (var x in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            // A-frame legs at each end, splayed toward the feet.
            foreach (var z in (ReadOnlySpan<float>)[-1f, 1f])
                TubeMesh.Add(white, [new(x, 0.73f, z * 0.1f), new(x, 0f, z * 0.45f)], 0.035f, Matrix4x4.Identity, 8);
        }

        PropParts.Part(table, "TableWood", white.ToMesh(), Vector3.Zero, HomePalette.White);
        var benches = new ShapeBuilder();
        foreach (var z in (ReadOnlySpan<float>)[-0.95f, 0.95f])
        {
            for (var i = 0; i < 2; i++)
                BevelBox.Add(benches, new(2f, 0.05f, 0.18f), 0.015f, Place.At(new(0f, 0.425f, z - 0.095f + i * 0.19f)));
            foreach (var x in (ReadOnlySpan<float>)[-0.8f, 0.8f])
                BevelBox.Add(benches, new(0.07f, 0.4f, 0.34f), 0.015f, Place.At(new(x, 0.2f, z)));
        }

        PropParts.Part(table, "Benches", benches.ToMesh(), Vector3.Zero, Surfaces.Make(HomePalette.Wood, Platform.Rendering.SurfaceKind.Wood));
        PropParts.Part(table, "Pole", LatheMesh.Cylinder(0.025f, 1.6f, 0.005f, 8), new(0f, 0.78f, 0f), HomePalette.Steel);
        // The parasol's canopy: eight panels, alternating colours, falling from the crown to the rim.
        var red = new ShapeBuilder();
        var cream = new ShapeBuilder();
        for (var k = 0; k < 8; k++)
        {
            var (a0, a1) = (k * MathF.Tau / 8f, (k + 1) * MathF.Tau / 8f);
            var crown = new Vector3(0f, 2.5f, 0f);
            var p0 = new Vector3(MathF.Cos(a0) * 1.3f, 2.15f, MathF.Sin(a0) * 1.3f);
            var p1 = new Vector3(MathF.Cos(a1) * 1.3f, 2.15f, MathF.Sin(a1) * 1.3f);
            var target = k % 2 == 0 ? red : cream;
            var up = Vector3.Normalize(Vector3.Cross(p1 - crown, p0 - crown));
            if (up.Y < 0f)
                up = -up;
            target.FlatFace([crown, p0, p1], up);
            target.FlatFace([crown, p1, p0], -up);
        }

        PropParts.Part(table, "Parasol", red.ToMesh(), Vector3.Zero, Rgba.FromBytes(246, 130, 110)).CastsShadow = true;
        PropParts.Part(table, "ParasolStripes", cream.ToMesh(), Vector3.Zero, Rgba.FromBytes(250, 240, 220));
        return table;
    }

    public static Rgba Shade(Rgba colour, float by) => new(colour.R * by, colour.G * by, colour.B * by, colour.A);
}
