using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>Furniture at human scale, room by room. Each piece the levels act on is returned by name.</summary>
internal static class FurnitureBuilder
{
    public static Dictionary<string, SceneObject> Build(SceneObject house)
    {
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
        var couch = room.CreateChild("Couch");
        couch.Transform.LocalPosition = Couch with { Z = Couch.Z + 1f };
        Block(couch, "Seat", new(0f, 0f, 0f), new(2.6f, 0.45f, 0.95f), fabric);
        Block(couch, "Back", new(0f, 0f, 0.42f), new(2.6f, 0.95f, 0.25f), fabric);
        Block(couch, "ArmLeft", new(-1.38f, 0f, 0f), new(0.22f, 0.65f, 0.95f), fabric);
        Block(couch, "ArmRight", new(1.38f, 0f, 0f), new(0.22f, 0.65f, 0.95f), fabric);
        Shape(couch, "CushionLeft", MeshShape.Box, new(-0.6f, 0.55f, 0.05f), new(1.1f, 0.16f, 0.8f), Rgba.FromBytes(120, 176, 182));
        Shape(couch, "CushionRight", MeshShape.Box, new(0.6f, 0.55f, 0.05f), new(1.1f, 0.16f, 0.8f), Rgba.FromBytes(120, 176, 182));
        pieces["Couch"] = couch;

        Block(room, "Rug", new(-6f, 0.02f, -4.6f), new(3.4f, 0.02f, 2.4f), Rgba.FromBytes(226, 132, 104)).SceneObject.Tag = SolidProps.DressingTag;
        var table = room.CreateChild("CoffeeTable");
        table.Transform.LocalPosition = new Vector3(-6f, 0f, -4.6f);
        Block(table, "Top", new(0f, 0.38f, 0f), new(1.3f, 0.06f, 0.7f), HomePalette.Wood);
        foreach (var (x, z) in new[] { (-0.55f, -0.25f), (0.55f, -0.25f), (-0.55f, 0.25f), (0.55f, 0.25f) })
            Block(table, "Leg", new(x, 0f, z), new(0.07f, 0.38f, 0.07f), HomePalette.DarkWood);

        var cabinet = room.CreateChild("TvCabinet");
        cabinet.Transform.LocalPosition = new Vector3(-6f, 0f, HouseFront + 0.45f);
        Block(cabinet, "Cabinet", Vector3.Zero, new(2.2f, 0.5f, 0.5f), HomePalette.Wood);
        Block(cabinet, "Screen", new(0f, 0.55f, 0f), new(1.6f, 0.9f, 0.08f), HomePalette.Charcoal);
        Block(cabinet, "Stand", new(0f, 0.5f, 0f), new(0.3f, 0.06f, 0.25f), HomePalette.Charcoal);
        pieces["Tv"] = cabinet;

        var shelf = room.CreateChild("Shelf");
        shelf.Transform.LocalPosition = new Vector3(-9.6f, 0f, Shelf.Z);
        Block(shelf, "Frame", Vector3.Zero, new(0.45f, 1.8f, 1.6f), HomePalette.Wood);
        for (var i = 0; i < 3; i++)
            Block(shelf, $"Books{i}", new(0.05f, 0.45f + i * 0.5f, -0.3f + i * 0.15f), new(0.3f, 0.3f, 0.6f), Rgba.FromBytes((byte)(200 - i * 40), (byte)(120 + i * 30), 150));
        Shape(shelf, "Cushion", MeshShape.Sphere, new(0.45f, 0.35f, 0.35f), new(0.5f, 0.35f, 0.45f), Rgba.FromBytes(250, 200, 90));
        pieces["Shelf"] = shelf;

        Shape(room, "PlantPot", MeshShape.Cylinder, new(-0.8f, 0.25f, -6.3f), new(0.45f, 0.25f, 0.45f), Rgba.FromBytes(200, 120, 90));
        Shape(room, "Plant", MeshShape.Sphere, new(-0.8f, 0.9f, -6.3f), new(0.8f, 0.9f, 0.8f), HomePalette.Hedge);
    }

    private static void Kitchen(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("Kitchen");
        var unit = Rgba.FromBytes(236, 236, 228);
        var top = Rgba.FromBytes(126, 116, 108);
        Block(room, "Counter", new(6.2f, 0f, -0.55f), new(5.6f, 0.9f, 0.7f), unit);
        Block(room, "CounterTop", new(6.2f, 0.9f, -0.55f), new(5.7f, 0.06f, 0.8f), top);
        var stove = room.CreateChild("Stove");
        stove.Transform.LocalPosition = new Vector3(Stove.X, 0.96f, -0.55f);
        Block(stove, "Hob", Vector3.Zero, new(0.75f, 0.03f, 0.6f), HomePalette.Charcoal);
        foreach (var (x, z) in new[] { (-0.18f, -0.14f), (0.18f, -0.14f), (-0.18f, 0.14f), (0.18f, 0.14f) })
            Shape(stove, "Ring", MeshShape.Cylinder, new(x, 0.035f, z), new(0.2f, 0.01f, 0.2f), Rgba.FromBytes(90, 90, 96));
        pieces["Stove"] = stove;

        var fridge = Block(room, "Fridge", new(9.45f, 0f, -0.65f), new(0.9f, 2f, 0.8f), HomePalette.White);
        pieces["Fridge"] = fridge.SceneObject;
        Block(room, "FridgeHandle", new(9.1f, 1f, -1.07f), new(0.05f, 0.5f, 0.05f), HomePalette.Steel);

        var table = room.CreateChild("KitchenTable");
        table.Transform.LocalPosition = KitchenTable with { Z = KitchenTable.Z + 0.2f };
        Block(table, "Top", new(0f, 0.74f, 0f), new(1.8f, 0.06f, 1f), HomePalette.Wood);
        foreach (var (x, z) in new[] { (-0.8f, -0.4f), (0.8f, -0.4f), (-0.8f, 0.4f), (0.8f, 0.4f) })
            Block(table, "Leg", new(x, 0f, z), new(0.07f, 0.74f, 0.07f), HomePalette.DarkWood);
        foreach (var (x, z, yaw) in new[] { (-0.5f, -0.85f, 0f), (0.5f, -0.85f, 0f), (-0.5f, 0.85f, 180f), (0.5f, 0.85f, 180f) })
            Chair(table, new(x, 0f, z), yaw);
        pieces["KitchenTable"] = table;
    }

    private static void Chair(SceneObject parent, Vector3 at, float yaw)
    {
        var chair = parent.CreateChild("Chair");
        chair.Transform.LocalPosition = at;
        chair.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        Block(chair, "Seat", new(0f, 0.42f, 0f), new(0.45f, 0.05f, 0.45f), HomePalette.Wood);
        Block(chair, "Back", new(0f, 0.47f, -0.2f), new(0.45f, 0.5f, 0.05f), HomePalette.Wood);
        Block(chair, "Legs", Vector3.Zero, new(0.38f, 0.42f, 0.38f), HomePalette.DarkWood);
    }

    private static void Bathroom(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("Bathroom");
        var sink = room.CreateChild("Sink");
        sink.Transform.LocalPosition = new Vector3(BathroomSink.X, 0f, HouseBack - 0.35f);
        Block(sink, "Pedestal", Vector3.Zero, new(0.25f, 0.8f, 0.25f), HomePalette.White);
        Block(sink, "Basin", new(0f, 0.8f, 0f), new(0.7f, 0.14f, 0.45f), HomePalette.White);
        Block(sink, "Tap", new(0f, 0.94f, 0.15f), new(0.05f, 0.14f, 0.05f), HomePalette.Steel);
        Block(sink, "Mirror", new(0f, 1.25f, 0.2f), new(0.7f, 0.8f, 0.03f), Rgba.FromBytes(200, 226, 236)).SceneObject.Tag = SolidProps.DressingTag;
        pieces["Sink"] = sink;

        var tub = room.CreateChild("Bathtub");
        tub.Transform.LocalPosition = new Vector3(-3.45f, 0f, 2.4f);
        Block(tub, "Tub", Vector3.Zero, new(0.85f, 0.55f, 1.75f), HomePalette.White);
        Block(tub, "Water", new(0f, 0.5f, 0f), new(0.65f, 0.04f, 1.55f), HomePalette.Water).SceneObject.Tag = SolidProps.DressingTag;
        pieces["Bathtub"] = tub;
        Block(room, "BathMat", new(-2.4f, 0.02f, 2.4f), new(0.6f, 0.02f, 1f), Rgba.FromBytes(150, 200, 190)).SceneObject.Tag = SolidProps.DressingTag;
    }

    private static void ChildrensRoom(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("ChildrensRoom");
        pieces["SonsBed"] = Bed(room, "SonsBed", new(SonsBed.X, 0f, 5.6f), new(1f, 2f), Rgba.FromBytes(110, 150, 220));
        pieces["DaughtersBed"] = Bed(room, "DaughtersBed", new(DaughtersBed.X, 0f, 5.6f), new(1f, 2f), Rgba.FromBytes(236, 150, 180));
        var chest = Block(room, "ToyChest", new(-7.3f, 0f, 6.45f), new(1.1f, 0.55f, 0.6f), Rgba.FromBytes(232, 180, 80));
        pieces["ToyChest"] = chest.SceneObject;
        Block(room, "Desk", new(-9.4f, 0f, 1.2f), new(0.8f, 0.72f, 1.4f), HomePalette.Wood);
        Block(room, "Rug", new(-7f, 0.02f, 3f), new(2.4f, 0.02f, 1.8f), Rgba.FromBytes(150, 200, 120)).SceneObject.Tag = SolidProps.DressingTag;
    }

    private static void Bedroom(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("Bedroom");
        pieces["ParentsBed"] = Bed(room, "ParentsBed", new(ParentsBed.X, 0f, 5.85f), new(1.8f, 2.1f), Rgba.FromBytes(240, 236, 224));
        Block(room, "Wardrobe", new(9.5f, 0f, 1.4f), new(0.7f, 2.1f, 1.8f), HomePalette.Wood);
        Block(room, "NightStand", new(5.5f, 0f, 6.6f), new(0.5f, 0.5f, 0.45f), HomePalette.DarkWood);
        Shape(room, "Lamp", MeshShape.Sphere, new(5.5f, 0.7f, 6.6f), new(0.3f, 0.3f, 0.3f), Rgba.FromBytes(255, 232, 170));
    }

    /// <summary>A bed with its head against the back wall; <paramref name="centre"/> is the middle of the mattress.</summary>
    private static SceneObject Bed(SceneObject room, string name, Vector3 centre, Vector2 size, Rgba cover)
    {
        var bed = room.CreateChild(name);
        bed.Transform.LocalPosition = centre;
        Block(bed, "Frame", Vector3.Zero, new(size.X + 0.1f, 0.3f, size.Y), HomePalette.Wood);
        Block(bed, "Mattress", new(0f, 0.3f, 0f), new(size.X, 0.22f, size.Y - 0.1f), cover);
        Block(bed, "Headboard", new(0f, 0f, size.Y / 2f - 0.03f), new(size.X + 0.1f, 0.95f, 0.08f), HomePalette.DarkWood);
        Shape(bed, "Pillow", MeshShape.Box, new(0f, 0.56f, size.Y / 2f - 0.35f), new(size.X * 0.7f, 0.12f, 0.35f), HomePalette.White);
        return bed;
    }
}
