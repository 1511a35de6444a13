/*
 * Furnishes the house: Build makes one Furniture node and passes it, with a shared dictionary, to
 * one method per room. The living room and kitchen are composed here, while the other three rooms
 * are delegated to RoomFurniture. Larger pieces are made twice over, as plain Solid boxes for
 * collision and as shaped meshes for the eye, so a change of size or place has to be made in both.
 * Solid and Bevelled take the bottom of a box as their position, whereas BevelBox and
 * RoundedBoxMesh shapes are placed by their centre.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.Shapes.PropParts;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>Furniture at human scale, room by room. Each piece the levels act on is returned by name.</summary>
internal static class FurnitureBuilder
{
    public static Dictionary<string, SceneObject> Build(SceneObject house)
    {
        // Keys are case-sensitive, and each room writes through the indexer, so a repeated name
        // silently replaces the earlier piece instead of throwing.
        var pieces = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        var furniture = house.CreateChild("Furniture");
        LivingRoom(furniture, pieces);
        Kitchen(furniture, pieces);
        Bathroom(furniture, pieces);
        ChildrensRoom(furniture, pieces);
        Bedroom(furniture, pieces);
        return pieces;
    }

    private static void LivingRoom(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("LivingRoom");
        var fabric = Rgba.FromBytes(96, 150, 160);
        var cushion = Rgba.FromBytes(120, 176, 182);
        var couch = room.CreateChild("Couch");
        // Everything below is local to the couch, so this one line moves solids and cushions
        // together. The back sits at +Z, which makes the couch look toward -Z, where the
        // television stands.
        couch.Transform.LocalPosition = Couch with { Z = Couch.Z + 1f };
        Solid(couch, "Seat", new(0f, 0f, 0f), new(2.6f, 0.45f, 0.95f));
        Solid(couch, "Back", new(0f, 0f, 0.42f), new(2.6f, 0.95f, 0.25f));
        Solid(couch, "ArmLeft", new(-1.38f, 0f, 0f), new(0.22f, 0.65f, 0.95f));
        Solid(couch, "ArmRight", new(1.38f, 0f, 0f), new(0.22f, 0.65f, 0.95f));
        Solid(couch, "CushionLeft", new(-0.6f, 0.47f, 0.05f), new(1.1f, 0.16f, 0.8f));
        Solid(couch, "CushionRight", new(0.6f, 0.47f, 0.05f), new(1.1f, 0.16f, 0.8f));
        var cloth = Surfaces.Fabric(fabric);
        // The mesh is placed by its centre: 0.28 plus half of 0.34 puts its top at 0.45, level
        // with the top of the Seat solid.
        PropParts.Part(couch, "Base", RoundedBoxMesh.Create(new(2.6f, 0.34f, 0.95f), 0.08f, 3), new(0f, 0.28f, 0f), cloth);
        PropParts.Part(couch, "BackRest", RoundedBoxMesh.Create(new(2.5f, 0.9f, 0.25f), 0.11f, 3), new(0f, 0.5f, 0.42f), cloth);
        // Left and right are mirror images: side multiplies each X offset and its sign picks the
        // name.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            PropParts.Part(couch, side < 0f ? "ArmRestLeft" : "ArmRestRight", RoundedBoxMesh.Create(new(0.24f, 0.66f, 0.95f), 0.1f, 3), new(side * 1.37f, 0.33f, 0f), cloth);
            PropParts.Part(couch, side < 0f ? "SeatCushionLeft" : "SeatCushionRight", RoundedBoxMesh.Create(new(1.12f, 0.17f, 0.78f), 0.07f, 3), new(side * 0.6f, 0.54f, 0.0f), Surfaces.Fabric(cushion));
            PropParts.Part(couch, side < 0f ? "BackCushionLeft" : "BackCushionRight", RoundedBoxMesh.Create(new(1.1f, 0.5f, 0.18f), 0.08f, 3), new(side * 0.6f, 0.86f, 0.25f), Surfaces.Fabric(cushion), new(-8f, 0f, 0f));
        }

        PropParts.Part(couch, "ThrowPillow", RoundedBoxMesh.Create(new(0.4f, 0.36f, 0.14f), 0.07f, 3), new(-1.0f, 0.82f, 0.12f), Surfaces.Fabric(Rgba.FromBytes(250, 200, 90)), new(-15f, 20f, 0f));
        pieces["Couch"] = couch;

        // The dressing tag keeps the rug out of the solid things, so it is something to walk over
        // and not an obstacle.
        Block(room, "Rug", new(-6f, 0.02f, -4.6f), new(3.4f, 0.02f, 2.4f), Rgba.FromBytes(226, 132, 104)).SceneObject.Tag = SolidProps.DressingTag;
        var table = room.CreateChild("CoffeeTable");
        table.Transform.LocalPosition = new Vector3(-6f, 0f, -4.6f);
        // The underside at 0.38 plus a board of 0.06 puts the table top at 0.44. The mug and
        // magazines below use that height directly, so they must be moved if either number
        // changes.
        FurniturePieces.Table(table, new(1.3f, 0.06f, 0.7f), 0.38f, 0.1f, HomePalette.Wood, HomePalette.DarkWood);
        var mugs = new ShapeBuilder();
        // The profile is pairs of radius and height. It climbs the outer wall to 0.09, steps in at
        // the lip and comes down inside to 0.02, which leaves the mug hollow with a floor.
        LatheMesh.Add(mugs, [new(0f, 0f), new(0.04f, 0f), new(0.045f, 0.09f), new(0.038f, 0.09f), new(0.038f, 0.02f), new(0f, 0.02f)], 10, Place.At(new(0.3f, 0.44f, 0.1f)));
        PropParts.Part(table, "Mug", mugs.ToMesh(), Vector3.Zero, HomePalette.White);
        var magazines = new ShapeBuilder();
        BevelBox.Add(magazines, new(0.3f, 0.015f, 0.22f), 0.004f, Place.Turned(new(-0.3f, 0.448f, -0.05f), 12f));
        // Lies 0.015 above the first magazine, exactly one thickness, so the two touch without
        // sharing a face.
        BevelBox.Add(magazines, new(0.3f, 0.015f, 0.22f), 0.004f, Place.Turned(new(-0.28f, 0.463f, -0.03f), -8f));
        PropParts.Part(table, "Magazines", magazines.ToMesh(), Vector3.Zero, Rgba.FromBytes(120, 170, 220));

        var cabinet = room.CreateChild("TvCabinet");
        cabinet.Transform.LocalPosition = new Vector3(-6f, 0f, HouseFront + 0.45f);
        Solid(cabinet, "Cabinet", Vector3.Zero, new(2.2f, 0.5f, 0.5f));
        Solid(cabinet, "Screen", new(0f, 0.55f, 0f), new(1.6f, 0.9f, 0.08f));
        Solid(cabinet, "Stand", new(0f, 0.5f, 0f), new(0.3f, 0.06f, 0.25f));
        // The body starts 0.05 above the floor to leave room for the feet, and its top at 0.5
        // matches the Cabinet solid.
        PropParts.Bevelled(cabinet, "Body", new(0f, 0.05f, 0f), new(2.2f, 0.45f, 0.5f), 0.03f, HomePalette.Wood);
        var cabinetTrim = new ShapeBuilder();
        // Each door is 1 wide and centred 0.55 out, leaving a 0.1 gap in the middle. At z 0.255
        // the doors stand slightly proud of the body's front at 0.25, and the handles stand
        // further out again.
        foreach (var x in (ReadOnlySpan<float>)[-0.55f, 0.55f])
        {
            BevelBox.Add(cabinetTrim, new(1f, 0.36f, 0.02f), 0.01f, Place.At(new(x, 0.28f, 0.255f)));
            BevelBox.Add(cabinetTrim, new(0.16f, 0.025f, 0.03f), 0.008f, Place.At(new(x, 0.4f, 0.275f)));
        }

        foreach (var x in (ReadOnlySpan<float>)[-1.02f, 1.02f])
            BevelBox.Add(cabinetTrim, new(0.08f, 0.05f, 0.44f), 0.01f, Place.At(new(x, 0.025f, 0f)));
        PropParts.Part(cabinet, "Doors", cabinetTrim.ToMesh(), Vector3.Zero, HomePalette.DarkWood);
        var tv = new ShapeBuilder();
        BevelBox.Add(tv, new(1.6f, 0.9f, 0.06f), 0.02f, Place.At(new(0f, 1.05f, 0f)));
        BevelBox.Add(tv, new(0.3f, 0.03f, 0.22f), 0.01f, Place.At(new(0f, 0.515f, 0f)));
        BevelBox.Add(tv, new(0.06f, 0.1f, 0.04f), 0.01f, Place.At(new(0f, 0.58f, 0f)));
        PropParts.Part(cabinet, "Tv", tv.ToMesh(), Vector3.Zero, HomePalette.Charcoal);
        // The screen's front is at z 0.03 and this panel reaches 0.038, so it shows in front of
        // the casing and does not flicker against it.
        PropParts.Bevelled(cabinet, "Picture", new(0f, 0.64f, 0.033f), new(1.5f, 0.8f, 0.01f), 0.004f, Rgba.FromBytes(52, 74, 104));
        // The entry named Tv is the whole cabinet, so moving or hiding it takes the furniture
        // under the screen along.
        pieces["Tv"] = cabinet;

        var shelf = room.CreateChild("Shelf");
        shelf.Transform.LocalPosition = new Vector3(-9.6f, 0f, Shelf.Z);
        Solid(shelf, "Frame", Vector3.Zero, new(0.45f, 1.8f, 1.6f));
        Bookcase(shelf, new(0.45f, 1.8f, 1.6f));
        Shape(shelf, "Cushion", MeshShape.Sphere, new(0.45f, 0.35f, 0.35f), new(0.5f, 0.35f, 0.45f), Rgba.FromBytes(250, 200, 90));
        pieces["Shelf"] = shelf;

        FurniturePieces.Plant(room, "Plant", new(-0.8f, 0f, -6.3f), 1.6f);
        // Plant only draws, so the pot gets its own solid at the same spot; the two positions must
        // be kept equal.
        Solid(room, "PlantPot", new(-0.8f, 0f, -6.3f), new(0.45f, 0.5f, 0.45f));
        FurniturePieces.Lamp(room, "FloorLamp", new(-4.2f, 0f, -2.2f), 1.55f, Rgba.FromBytes(255, 236, 190));
        // As wide as its shade, so a shoulder bumps the shade rather than passing through it.
        Solid(room, "FloorLampStand", new(-4.2f, 0f, -2.2f), new(0.34f, 1.55f, 0.34f));
        FurniturePieces.Picture(room, "PictureHills", new(-4.6f, 1.65f, -0.13f), new(0.9f, 0.65f), 0f, Rgba.FromBytes(180, 214, 236), Rgba.FromBytes(120, 180, 100));
        FurniturePieces.Picture(room, "PictureSea", new(-9.87f, 1.6f, -5.6f), new(0.6f, 0.8f), -90f, Rgba.FromBytes(250, 220, 170), Rgba.FromBytes(90, 150, 200));
    }

    /// <summary>An open bookcase (sides, back and three shelves) of <paramref name="size"/>, its open face toward +X, filled with books.</summary>
    private static void Bookcase(SceneObject shelf, Vector3 size)
    {
        var (hx, hz) = (size.X / 2f, size.Z / 2f);
        var wood = new ShapeBuilder();
        // The panels are 0.04 thick, so moving them in by 0.02 keeps their outer faces flush with
        // the given size.
        foreach (var z in (ReadOnlySpan<float>)[-hz + 0.02f, hz - 0.02f])
            BevelBox.Add(wood, new(size.X, size.Y, 0.04f), 0.01f, Place.At(new(0f, size.Y / 2f, z)));
        BevelBox.Add(wood, new(0.03f, size.Y, size.Z), 0.005f, Place.At(new(-hx + 0.015f, size.Y / 2f, 0f)));
        // Boards are centred at 0.05, 0.61, 1.17 and 1.73. With half a thickness of 0.0175 added,
        // the middle two have upper faces at 0.6275 and 1.1875, which is why the books start at
        // 0.63 and 1.19. The spacing is fixed and does not follow size.Y.
        for (var i = 0; i < 4; i++)
            BevelBox.Add(wood, new(size.X, 0.035f, size.Z - 0.06f), 0.008f, Place.At(new(0f, 0.05f + i * 0.56f, 0f)));
        BevelBox.Add(wood, new(size.X, 0.04f, size.Z), 0.01f, Place.At(new(0f, size.Y - 0.02f, 0f)));
        PropParts.Part(shelf, "Case", wood.ToMesh(), Vector3.Zero, HomePalette.Wood);
        // One builder per colour, so all books of a colour become a single mesh with one material.
        ShapeBuilder[] colours = [new(), new(), new(), new()];
        // The books run along the shelf (Z), spines toward the room.
        FurniturePieces.Books(colours, new(0f, 0.63f, 0f), 11, 1);
        FurniturePieces.Books(colours, new(0f, 1.19f, 0f), 9, 2);
        Rgba[] tones = [Rgba.FromBytes(200, 96, 80), Rgba.FromBytes(90, 140, 190), Rgba.FromBytes(236, 190, 90), Rgba.FromBytes(120, 170, 120)];
        for (var i = 0; i < colours.Length; i++)
        {
            // Books are laid out along X from zero, so the part is turned a quarter to run along Z
            // and shifted to begin at -0.55, near one end of the case. A colour that received no
            // book is skipped.
            if (colours[i].Count > 0)
                PropParts.Part(shelf, $"Books{i}", colours[i].ToMesh(), new(0.02f, 0f, -0.55f), tones[i], new(0f, -90f, 0f));
        }
    }
    private static void Kitchen(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("Kitchen");
        var unit = Rgba.FromBytes(236, 236, 228);
        var top = Rgba.FromBytes(126, 116, 108);
        Solid(room, "Counter", new(6.2f, 0f, -0.55f), new(5.6f, 0.9f, 0.7f));
        Solid(room, "CounterTop", new(6.2f, 0.9f, -0.55f), new(5.7f, 0.06f, 0.8f));
        KitchenUnits.Build(room, new(6.2f, 0f, -0.55f), 5.6f, unit, top);
        var stove = room.CreateChild("Stove");
        // The counter top starts at 0.9 and is 0.06 thick, so 0.96 sets the stove on its surface.
        stove.Transform.LocalPosition = new Vector3(Stove.X, 0.96f, -0.55f);
        Solid(stove, "Hob", Vector3.Zero, new(0.75f, 0.03f, 0.6f));
        KitchenUnits.Stove(stove);
        pieces["Stove"] = stove;

        var fridge = room.CreateChild("Fridge");
        fridge.Transform.LocalPosition = new Vector3(9.45f, 1f, -0.65f);
        // With its middle at height 1 and a vertical scale of 2, a unit box reaches from the floor
        // to 2. The drawn fridge is added under the room, not under this object, so that it does
        // not inherit the scale.
        fridge.Transform.LocalScale = new Vector3(0.9f, 2f, 0.8f);
        fridge.Add<Platform.Physics.CollisionBox>();
        pieces["Fridge"] = fridge;
        KitchenUnits.Fridge(room, new(9.45f, 0f, -0.65f));

        var table = room.CreateChild("KitchenTable");
        table.Transform.LocalPosition = KitchenTable with { Z = KitchenTable.Z + 0.2f };
        FurniturePieces.Table(table, new(1.8f, 0.06f, 1f), 0.74f, 0.1f, HomePalette.Wood, HomePalette.DarkWood);
        // A chair's back is on its -Z side at yaw 0, so the row at z -0.85 needs no turn and the
        // row at 0.85 is turned by 180, which puts the backs away from the table. As children of
        // the table, the chairs move with it.
        foreach (var (x, z, yaw) in new[] { (-0.5f, -0.85f, 0f), (0.5f, -0.85f, 0f), (-0.5f, 0.85f, 180f), (0.5f, 0.85f, 180f) })
            FurniturePieces.Chair(table, new(x, 0f, z), yaw);
        // 0.8 is the table's surface: underside 0.74 plus a board of 0.06.
        FurniturePieces.Plant(table, "FruitBowl", new(0.55f, 0.8f, 0.1f), 0.45f);
        pieces["KitchenTable"] = table;
        FurniturePieces.Picture(room, "PictureFruit", new(9.87f, 1.6f, -4.2f), new(0.7f, 0.55f), 90f, Rgba.FromBytes(250, 236, 200), Rgba.FromBytes(230, 120, 90));
        FurniturePieces.Plant(room, "KitchenPlant", new(0.6f, 0f, -6.4f), 1.3f);
    }

    /// <summary>
    /// RoomFurniture may add pieces of its own to the dictionary; the object it returns is stored
    /// as Sink afterwards, so it wins over an entry of that name made during the call.
    /// </summary>
    private static void Bathroom(SceneObject parent, Dictionary<string, SceneObject> pieces)
        => pieces["Sink"] = RoomFurniture.Bathroom(parent, pieces);

    private static void ChildrensRoom(SceneObject parent, Dictionary<string, SceneObject> pieces)
        => RoomFurniture.ChildrensRoom(parent, pieces);

    private static void Bedroom(SceneObject parent, Dictionary<string, SceneObject> pieces)
        => RoomFurniture.Bedroom(parent, pieces);
}
