/*
 * Builds small furnishings from primitive shapes, each under its own child object so that its
 * parts are laid out around a local origin. Most methods collect boxes and turned profiles in a
 * ShapeBuilder and turn them into one mesh per material. Chair and Table add collision solids as
 * well, but the lamp, plant, picture and towel are only drawn, so a caller that wants them to
 * block the way must add a solid. Books differs in that it only appends to builders owned by the
 * caller, who makes the meshes. Turned profiles are lists of radius and height, starting from the
 * bottom.
 */
using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>The small shaped things that make a room lived in: chairs, lamps, plants, books, pictures, towels and toys.</summary>
internal static class FurniturePieces
{
    /// <summary>A wooden chair facing -Z (turned by <paramref name="yaw"/>), solid as its seat, back and legs were.</summary>
    public static void Chair(SceneObject parent, Vector3 at, float yaw)
    {
        var chair = parent.CreateChild("Chair");
        chair.Transform.LocalPosition = at;
        // The yaw turns solids and meshes together. At yaw 0 the back is at local -Z, so a sitter
        // looks toward +Z.
        chair.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        PropParts.Solid(chair, "Seat", new(0f, 0.42f, 0f), new(0.45f, 0.05f, 0.45f));
        PropParts.Solid(chair, "Back", new(0f, 0.47f, -0.2f), new(0.45f, 0.5f, 0.05f));
        // One box stands in for all four legs, so nothing can pass between them.
        PropParts.Solid(chair, "Legs", Vector3.Zero, new(0.38f, 0.42f, 0.38f));
        var wood = new ShapeBuilder();
        BevelBox.Add(wood, new(0.45f, 0.05f, 0.45f), 0.015f, Place.At(new(0f, 0.445f, 0f)));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f)])
            LatheMesh.Add(wood, [new(0.018f, 0f), new(0.022f, 0.42f)], 6, Place.At(new(x, 0f, z)), faceted: true);
        // Centred at 0.72 and 0.5 tall, the posts run from 0.47, the top of the seat, to 0.97, the
        // same span as the Back solid.
        foreach (var x in (ReadOnlySpan<float>)[-0.19f, 0.19f])
            BevelBox.Add(wood, new(0.04f, 0.5f, 0.04f), 0f, Place.At(new(x, 0.72f, -0.2f)));
        BevelBox.Add(wood, new(0.42f, 0.16f, 0.03f), 0.01f, Place.At(new(0f, 0.88f, -0.2f)));
        BevelBox.Add(wood, new(0.42f, 0.05f, 0.03f), 0f, Place.At(new(0f, 0.64f, -0.2f)));
        PropParts.Part(chair, "Wood", wood.ToMesh(), Vector3.Zero, HomePalette.Wood);
        PropParts.Soft(chair, "Pad", new(0f, 0.47f, 0.01f), new(0.38f, 0.04f, 0.38f), 0.018f, Rgba.FromBytes(226, 128, 100));
    }

    /// <summary>Four turned legs under a top of <paramref name="top"/> size whose underside is at <paramref name="height"/>, drawn and solid.</summary>
    public static void Table(SceneObject table, Vector3 top, float height, float inset, Rgba wood, Rgba legs)
    {
        PropParts.Solid(table, "Top", new(0f, height, 0f), top);
        PropParts.Bevelled(table, "TopBoard", new(0f, height, 0f), top, 0.02f, wood);
        var mesh = new ShapeBuilder();
        // The inset is measured from the board's edge to the middle of a leg: a top of 1.8 by 1
        // with 0.1 gives legs at 0.8 and 0.4. It must stay below half the shorter side, or the
        // legs swap sides and the rail's size turns negative.
        var (x, z) = (top.X / 2f - inset, top.Z / 2f - inset);
        foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            PropParts.Solid(table, "Leg", new(sx * x, 0f, sz * z), new(0.07f, height, 0.07f));
            // The leg widens in two stages toward the top, and its profile ends at height, where
            // the board begins.
            LatheMesh.Add(mesh, [new(0.025f, 0f), new(0.035f, height * 0.7f), new(0.04f, height)], 6, Place.At(new(sx * x, 0f, sz * z)), faceted: true);
        }

        // A rail under the top ties the legs together.
        BevelBox.Add(mesh, new(top.X - 2f * inset, 0.08f, top.Z - 2f * inset), 0.015f, Place.At(new(0f, height - 0.04f, 0f)));
        PropParts.Part(table, "Legs", mesh.ToMesh(), Vector3.Zero, legs);
    }

    /// <summary>A lamp with a turned base, a stem and a glowing shade, its foot at <paramref name="at"/>.</summary>
    public static void Lamp(SceneObject parent, string name, Vector3 at, float height, Rgba shade)
    {
        var lamp = parent.CreateChild(name);
        lamp.Transform.LocalPosition = at;
        var stand = new ShapeBuilder();
        // The stem ends 0.15 below the full height and the shade starts 0.2 below it, so the
        // stem's end is hidden inside. For a height of 1.55 that is 1.4 and 1.35. A height under
        // 0.22 would make the profile fold back on itself.
        LatheMesh.Add(stand, [new(0f, 0f), new(0.09f, 0f), new(0.09f, 0.02f), new(0.05f, 0.05f), new(0.015f, 0.07f), new(0.015f, height - 0.15f), new(0f, height - 0.15f)], 12, Matrix4x4.Identity);
        PropParts.Part(lamp, "Stand", stand.ToMesh(), Vector3.Zero, HomePalette.Charcoal);
        var cone = LatheMesh.Create([new(0f, 0f), new(0.17f, 0f), new(0.11f, 0.2f), new(0f, 0.2f)], 14);
        // The glow is only an unlit material, which ignores the scene's shading; no light is added
        // to the room.
        PropParts.Part(lamp, "Shade", cone, new(0f, height - 0.2f, 0f), shade).Material.Unlit = true;
    }

    /// <summary>A pot plant: a turned pot with a rim and a crown of leaves.</summary>
    public static void Plant(SceneObject parent, string name, Vector3 at, float size)
    {
        var plant = parent.CreateChild(name);
        plant.Transform.LocalPosition = at;
        // Radii and heights all scale with size, so the rim is at 0.48 times size: a plant of 1.6
        // has its rim at about 0.77.
        PropParts.Part(plant, "Pot", LatheMesh.Create([new(0f, 0f), new(0.16f * size, 0f), new(0.22f * size, 0.4f * size), new(0.25f * size, 0.42f * size), new(0.25f * size, 0.48f * size), new(0f, 0.48f * size)], 10),
            Vector3.Zero, Rgba.FromBytes(200, 120, 90));
        var leaves = new ShapeBuilder();
        for (var i = 0; i < 5; i++)
        {
            // Leaf 0 stands raised in the middle, and leaves 1 to 4 lean out at 90, 180, 270 and
            // 360 degrees, which is why five leaves divide the circle by 4.
            var a = i * MathF.Tau / 4f;
            var lean = i == 0 ? 0f : 0.16f * size;
            // Scaling comes before placing, so the stretch of 1, 1.15 or 1.3 changes the leaf's
            // shape but not its position.
            leaves.Append(RoundedLeaf(size), Matrix4x4.CreateScale(1f, 1f + 0.15f * (i % 3), 1f) * Place.At(new(MathF.Cos(a) * lean, 0.62f * size + (i == 0 ? 0.15f * size : 0f), MathF.Sin(a) * lean)));
        }

        PropParts.Part(plant, "Leaves", leaves.ToMesh(), Vector3.Zero, HomePalette.Hedge);
    }

    /// <summary>
    /// The widest ring is at height 0, so the leaf is placed by its belly and reaches further up
    /// than down.
    /// </summary>
    private static Mesh RoundedLeaf(float size)
        => LatheMesh.Create([new(0f, -0.16f * size), new(0.12f * size, -0.1f * size), new(0.16f * size, 0f), new(0.12f * size, 0.12f * size), new(0f, 0.2f * size)], 5, faceted: true);

    /// <summary>A framed picture hung on a wall, its face looking along <paramref name="facing"/> degrees of yaw.</summary>
    public static void Picture(SceneObject parent, string name, Vector3 centre, Vector2 size, float facing, Rgba paint, Rgba accent)
    {
        var picture = parent.CreateChild(name);
        picture.Add<WallHung>();
        picture.Transform.LocalPosition = centre;
        picture.Transform.LocalEulerAngles = new Vector3(0f, facing, 0f);
        PropParts.Part(picture, "Frame", BevelBox.Create(new(size.X, size.Y, 0.04f), 0.015f), Vector3.Zero, HomePalette.DarkWood);
        // The canvas is 0.1 smaller than the frame, leaving a border of 0.05 all round, so both
        // sides of size must exceed 0.1. It sits toward local -Z, the side that has to face the
        // room, and stands 0.007 proud of the frame.
        PropParts.Part(picture, "Canvas", BevelBox.Create(new(size.X - 0.1f, size.Y - 0.1f, 0.01f), 0.003f), new(0f, 0f, -0.022f), paint);
        // A shallow turned disc, tipped a quarter turn about X so that its round outline faces the
        // viewer.
        PropParts.Part(picture, "Hill", LatheMesh.Create([new(0f, 0f), new(size.X * 0.22f, 0f), new(0f, 0.012f)], 10), new(size.X * 0.1f, -size.Y * 0.2f, -0.028f), accent, new(90f, 0f, 0f));
    }

    /// <summary>A row of books standing on a shelf from <paramref name="from"/>, along X.</summary>
    public static void Books(ShapeBuilder[] colours, Vector3 from, int count, int seed)
    {
        var x = 0f;
        for (var i = 0; i < count; i++)
        {
            // Varies the books by arithmetic and not by chance, so each build gives the same row.
            // With seed 1, k runs 3, 0, 2, 4, 1 and repeats; the first book is 0.04 wide and 0.29
            // tall. The seed must not be negative, as it also feeds the colour index.
            var k = (i * 7 + seed * 3) % 5;
            var (w, h) = (0.04f + 0.015f * (k % 3), 0.2f + 0.03f * k);
            // from is the row's left end at the height of the board, so half the width and height
            // are added to reach the box's centre.
            BevelBox.Add(colours[(i + seed) % colours.Length], new(w, h, 0.17f), 0f, Place.At(from + new Vector3(x + w / 2f, h / 2f, 0f)));
            x += w + 0.005f;
        }
    }

    /// <summary>A towel hung over a rail: a soft fold in front and behind.</summary>
    public static void Towel(SceneObject parent, string name, Vector3 railCentre, float width, float facing, Rgba colour)
    {
        var towel = parent.CreateChild(name);
        towel.Transform.LocalPosition = railCentre;
        towel.Transform.LocalEulerAngles = new Vector3(0f, facing, 0f);
        // The rail's ends bend back to z 0.06, so the wall is on the local +Z side and the front
        // of the towel looks toward -Z.
        PropParts.Part(towel, "Rail", TubeMesh.Create([new(-width / 2f - 0.08f, 0f, 0.06f), new(-width / 2f - 0.08f, 0f, 0f), new(width / 2f + 0.08f, 0f, 0f), new(width / 2f + 0.08f, 0f, 0.06f)], 0.012f, 8, 0.02f, 2), Vector3.Zero, HomePalette.Steel);
        // Both folds end 0.03 above the rail's centre, -0.55 plus 0.58 here and -0.35 plus 0.38
        // behind, so they meet over the rail while the front hangs 0.2 lower.
        PropParts.Soft(towel, "Fold", new(0f, -0.55f, -0.015f), new(width, 0.58f, 0.03f), 0.012f, colour);
        PropParts.Soft(towel, "FoldBack", new(0f, -0.35f, 0.02f), new(width, 0.38f, 0.03f), 0.012f, YardProps.Shade(colour, 0.9f));
    }

    public static Material Cloth(Rgba colour) => Surfaces.Fabric(colour);
}
