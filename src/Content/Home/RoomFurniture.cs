/*
 * Furnishes the bathroom, the children's room and the parents' bedroom, one method for each, under
 * a room object made on the given parent. Furniture is mostly built twice at the same spot: Solid
 * boxes that stand in the way, and finer meshes that are only drawn, so moving or resizing a piece
 * means changing both. Pieces that other code looks up go into the caller's dictionary by name,
 * and the bathroom also returns its sink. Both bedrooms share Bed, which shapes its headboard with
 * Flatten. The room methods do not depend on each other's order.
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

/// <summary>The bathroom and the two bedrooms, furnished: beds made up with pillows and blankets, towels, toys, books, lamps and pictures.</summary>
internal static class RoomFurniture
{
    /// <summary>
    /// Only the bathtub goes into pieces; the sink reaches the caller as the return value. Storing
    /// is by indexer, so a second call with the same dictionary replaces the entry.
    /// </summary>
    public static SceneObject Bathroom(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("Bathroom");
        var sink = room.CreateChild("Sink");
        // The sink stands 0.35 in front of the back wall, with its local +Z toward that wall: tap
        // and mirror therefore have positive z, and the spout bends toward -Z.
        sink.Transform.LocalPosition = new Vector3(BathroomSink.X, 0f, HouseBack - 0.35f);
        Solid(sink, "Pedestal", Vector3.Zero, new(0.25f, 0.8f, 0.25f));
        // Solid takes the bottom of its box, so 0.8 sets the basin on top of the pedestal. The
        // rounded box drawn for it below is placed by its middle instead: 0.86 with a height of
        // 0.16 spans 0.78 to 0.94.
        Solid(sink, "Basin", new(0f, 0.8f, 0f), new(0.7f, 0.14f, 0.45f));
        // Lathe profiles are pairs of radius and height turned about the upright axis; beginning
        // and ending at radius 0 closes the shape at the bottom and the top.
        Part(sink, "PedestalShape", LatheMesh.Create([new(0f, 0f), new(0.16f, 0f), new(0.12f, 0.06f), new(0.09f, 0.4f), new(0.12f, 0.8f), new(0f, 0.8f)], 14), Vector3.Zero, HomePalette.White);
        Part(sink, "BasinShape", RoundedBoxMesh.Create(new(0.7f, 0.16f, 0.46f), 0.06f, 3), new(0f, 0.86f, 0f), HomePalette.White);
        // The basin is a solid block, so its hollow is only suggested by a darker disc. It lies at
        // 0.942, just above the basin's top at 0.94, since at equal height the two surfaces would
        // flicker.
        Part(sink, "BasinBowl", LatheMesh.Create([new(0f, 0f), new(0.2f, 0f), new(0f, 0.004f)], 16), new(0f, 0.942f, -0.03f), Rgba.FromBytes(196, 214, 224));
        Part(sink, "Tap", TubeMesh.Create([new(0f, 0f, 0f), new(0f, 0.14f, 0f), new(0f, 0.16f, -0.1f), new(0f, 0.12f, -0.13f)], 0.014f, 8, 0.04f, 3), new(0f, 0.94f, 0.17f), HomePalette.Steel);
        var mirror = Block(sink, "Mirror", new(0f, 1.25f, 0.2f), new(0.66f, 0.76f, 0.03f), Rgba.FromBytes(200, 226, 236));
        mirror.SceneObject.Tag = SolidProps.DressingTag;
        // The mirror is placed by its bottom and the frame by its middle: 1.25 plus half of 0.76
        // is 1.63. The frame is 0.08 larger both ways and a little nearer the wall, so a border of
        // 0.04 shows all round.
        Part(sink, "MirrorFrame", BevelBox.Create(new(0.74f, 0.84f, 0.025f), 0.012f), new(0f, 1.63f, 0.225f), HomePalette.White);
        var cup = LatheMesh.Create([new(0f, 0f), new(0.035f, 0f), new(0.04f, 0.1f), new(0f, 0.1f)], 10);
        Part(sink, "ToothCup", cup, new(0.26f, 0.94f, 0.1f), Rgba.FromBytes(120, 190, 200));
        Part(sink, "Soap", RoundedBoxMesh.Create(new(0.08f, 0.03f, 0.05f), 0.012f, 2), new(-0.26f, 0.955f, 0.1f), Rgba.FromBytes(250, 200, 210));

        var tub = room.CreateChild("Bathtub");
        tub.Transform.LocalPosition = new Vector3(-3.45f, 0f, 2.4f);
        // The box that stops people is closed and full, although the drawn shell is open at the
        // top.
        Solid(tub, "Tub", Vector3.Zero, new(0.85f, 0.55f, 1.75f));
        var shell = new ShapeBuilder();
        // A tub with a rolled rim: the sides, ends and floor of a box with its top left open.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Walls are 0.1 thick and centred half of that inside the outline: 0.375 + 0.05 gives
            // 0.425, half the tub's width of 0.85. The end walls do the same with 0.825 for the
            // length of 1.75.
            BevelBox.Add(shell, new(0.1f, 0.55f, 1.75f), 0.03f, Place.At(new(side * 0.375f, 0.275f, 0f)));
            BevelBox.Add(shell, new(0.85f, 0.55f, 0.1f), 0.03f, Place.At(new(0f, 0.275f, side * 0.825f)));
        }

        BevelBox.Add(shell, new(0.7f, 0.2f, 1.6f), 0.03f, Place.At(new(0f, 0.1f, 0f)));
        Part(tub, "TubShell", shell.ToMesh(), Vector3.Zero, HomePalette.White);
        // The water fills the space between the walls exactly, 0.85 - 0.2 = 0.65 wide and 1.55
        // long, and its top at 0.50 stays 0.05 below the rim. A change to the walls has to be
        // carried over here.
        Block(tub, "Water", new(0f, 0.46f, 0f), new(0.65f, 0.04f, 1.55f), HomePalette.Water).SceneObject.Tag = SolidProps.DressingTag;
        Part(tub, "Duck", LatheMesh.Create([new(0f, 0f), new(0.05f, 0.01f), new(0.06f, 0.04f), new(0.035f, 0.07f), new(0.045f, 0.1f), new(0f, 0.12f)], 10), new(0.1f, 0.49f, 0.3f), Rgba.FromBytes(250, 214, 60));
        pieces["Bathtub"] = tub;
        var mat = Soft(room, "BathMat", new(-2.4f, 0f, 2.4f), new(0.6f, 0.025f, 1f), 0.012f, Rgba.FromBytes(150, 200, 190));
        mat.Material = Surfaces.Fabric(Rgba.FromBytes(150, 200, 190));
        mat.SceneObject.Tag = SolidProps.DressingTag;

        // Towels on a rail on the wall by the door, a toilet in the corner, a basket and a plant.
        FurniturePieces.Towel(room, "TowelBlue", new(-0.13f, 1.3f, 2.6f), 0.5f, -90f, Rgba.FromBytes(120, 170, 210));
        FurniturePieces.Towel(room, "TowelPink", new(-0.13f, 1.3f, 3.4f), 0.5f, -90f, Rgba.FromBytes(240, 170, 180));
        // One low box serves bowl and cistern together, reaching from x -0.775 to -0.125.
        Solid(room, "Toilet", new(-0.45f, 0f, 6.4f), new(0.65f, 0.45f, 0.42f));
        Part(room, "ToiletBowl", LatheMesh.Create([new(0f, 0f), new(0.13f, 0f), new(0.1f, 0.05f), new(0.12f, 0.3f), new(0.2f, 0.4f), new(0.2f, 0.44f), new(0f, 0.44f)], 14), new(-0.55f, 0f, 6.4f), HomePalette.White);
        Part(room, "Cistern", RoundedBoxMesh.Create(new(0.2f, 0.45f, 0.42f), 0.05f, 3), new(-0.18f, 0.65f, 6.4f), HomePalette.White);
        // The seat on the bowl's rim and its lid raised against the cistern, so that from above it reads as
        // a toilet and not as a white drum; the paper on its holder on the wall beside it.
        Part(room, "ToiletSeat", LatheMesh.Create([new(0.12f, 0f), new(0.2f, 0f), new(0.207f, 0.014f), new(0.2f, 0.028f), new(0.12f, 0.028f), new(0.115f, 0.014f), new(0.12f, 0f)], 14), new(-0.55f, 0.44f, 6.4f), Rgba.FromBytes(236, 238, 240));
        // The turn of -8 degrees about Z tips the lid's top toward +X, so that it leans back on
        // the cistern.
        Part(room, "ToiletLid", RoundedBoxMesh.Create(new(0.03f, 0.4f, 0.38f), 0.014f, 2), new(-0.31f, 0.66f, 6.4f), Rgba.FromBytes(236, 238, 240), new(0f, 0f, -8f));
        // Turned a quarter about X, so that the roll's axis lies along Z like the rod of its
        // holder.
        Part(room, "ToiletRoll", LatheMesh.Cylinder(0.055f, 0.1f, 0.012f, 10), new(-0.2f, 0.72f, 5.9f), HomePalette.White, new(90f, 0f, 0f));
        Part(room, "RollHolder", TubeMesh.Create([new(0f, 0f, -0.07f), new(0f, 0f, 0.07f)], 0.008f, 6), new(-0.2f, 0.72f, 5.95f), HomePalette.Steel);
        // A laundry basket, open at the top with a rolled rim and a towel peeping out.
        Part(room, "Basket", LatheMesh.Create([new(0f, 0f), new(0.16f, 0f), new(0.2f, 0.38f), new(0.22f, 0.4f), new(0.2f, 0.42f), new(0.18f, 0.4f), new(0.15f, 0.05f), new(0f, 0.05f)], 14), new(-3.6f, 0f, 6.5f), Surfaces.Fabric(Rgba.FromBytes(206, 176, 130)));
        // The towel's middle is at 0.38 and it is 0.12 thick, so it reaches 0.44 and shows above
        // the rim at 0.42.
        Part(room, "Laundry", RoundedBoxMesh.Create(new(0.26f, 0.12f, 0.22f), 0.05f, 2), new(-3.6f, 0.38f, 6.5f), Surfaces.Fabric(Rgba.FromBytes(240, 170, 180)), new(0f, 25f, 10f));
        FurniturePieces.Plant(room, "BathPlant", new(-3.6f, 0.56f, 1.0f), 0.7f);
        return sink;
    }

    /// <summary>
    /// Puts both beds and the toy chest into pieces. The chest's entry is the object with the
    /// collision box, not the one that is drawn.
    /// </summary>
    public static void ChildrensRoom(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("ChildrensRoom");
        pieces["SonsBed"] = Bed(room, "SonsBed", new(SonsBed.X, 0f, 5.6f), new(1f, 2f), Rgba.FromBytes(110, 150, 220));
        pieces["DaughtersBed"] = Bed(room, "DaughtersBed", new(DaughtersBed.X, 0f, 5.6f), new(1f, 2f), Rgba.FromBytes(236, 150, 180));
        var chest = room.CreateChild("ToyChest");
        // The chest is a bare collision box scaled to size, so its position is its middle: 0.275
        // is half of 0.55. The visible box and star hang on the room with their own coordinates,
        // which keeps this scale from stretching them but means they do not follow when the chest
        // is moved.
        chest.Transform.LocalPosition = new Vector3(-7.3f, 0.275f, 6.45f);
        chest.Transform.LocalScale = new Vector3(1.1f, 0.55f, 0.6f);
        chest.Add<Platform.Physics.CollisionBox>();
        pieces["ToyChest"] = chest;
        var box = new ShapeBuilder();
        BevelBox.Add(box, new(1.1f, 0.48f, 0.6f), 0.03f, Place.At(new(-7.3f, 0.24f, 6.45f)));
        BevelBox.Add(box, new(1.14f, 0.08f, 0.64f), 0.03f, Place.At(new(-7.3f, 0.52f, 6.45f)));
        Part(room, "ChestBox", box.ToMesh(), Vector3.Zero, Rgba.FromBytes(232, 180, 80));
        // Five segments make a flat five-sided badge. The turn of -90 degrees about X faces it
        // into the room, and z 6.145 puts it just before the chest's front at 6.15.
        Part(room, "ChestStar", LatheMesh.Create([new(0f, 0f), new(0.1f, 0f), new(0f, 0.01f)], 5, faceted: true), new(-7.3f, 0.3f, 6.145f), Rgba.FromBytes(240, 110, 90), new(-90f, 0f, 0f));

        Solid(room, "Desk", new(-9.4f, 0f, 1.2f), new(0.8f, 0.72f, 1.4f));
        var desk = room.CreateChild("DeskShape");
        desk.Transform.LocalPosition = new Vector3(-9.4f, 0f, 1.2f);
        // The legs' 0.67 and the top's 0.05 add up to 0.72, the height of the solid desk and the
        // height at which the lamp and the books are set down.
        FurniturePieces.Table(desk, new(0.8f, 0.05f, 1.4f), 0.67f, 0.06f, HomePalette.Wood, HomePalette.White);
        FurniturePieces.Lamp(desk, "DeskLamp", new(-0.2f, 0.72f, 0.5f), 0.45f, Rgba.FromBytes(255, 226, 150));
        // One builder for each colour: Books spreads its volumes over them, and each builder then
        // becomes a single mesh with a single tone. The loop below indexes tones by the builders'
        // count, so both arrays must have the same length.
        ShapeBuilder[] colours = [new(), new(), new()];
        FurniturePieces.Books(colours, new(-0.25f, 0.72f, -0.45f), 6, 3);
        Rgba[] tones = [Rgba.FromBytes(240, 120, 110), Rgba.FromBytes(110, 180, 220), Rgba.FromBytes(250, 210, 90)];
        for (var i = 0; i < colours.Length; i++)
            Part(desk, $"DeskBooks{i}", colours[i].ToMesh(), Vector3.Zero, tones[i]);
        FurniturePieces.Chair(room, new(-8.6f, 0f, 1.2f), -90f);

        Block(room, "Rug", new(-7f, 0.02f, 3f), new(2.4f, 0.02f, 1.8f), Rgba.FromBytes(150, 200, 120)).SceneObject.Tag = SolidProps.DressingTag;
        Toys(room);
        FurniturePieces.Picture(room, "PictureRocket", new(-7.3f, 1.7f, 6.87f), new(0.6f, 0.5f), 0f, Rgba.FromBytes(40, 60, 110), Rgba.FromBytes(250, 210, 90));
        FurniturePieces.Picture(room, "PictureRainbow", new(-4.13f, 1.5f, 2.2f), new(0.55f, 0.55f), 90f, Rgba.FromBytes(250, 246, 236), Rgba.FromBytes(240, 120, 150));
    }

    // Dressing on the rug: a ball, building blocks and a teddy, nothing anyone trips on.
    private static void Toys(SceneObject room)
    {
        var toys = room.CreateChild("Toys");
        toys.Tag = SolidProps.DressingTag;
        Shape(toys, "Ball", MeshShape.Sphere, new(-6.2f, 0.13f, 2.6f), new(0.26f, 0.26f, 0.26f), Rgba.FromBytes(236, 90, 80)).SceneObject.Tag = SolidProps.DressingTag;
        Rgba[] block = [Rgba.FromBytes(90, 160, 230), Rgba.FromBytes(250, 200, 70), Rgba.FromBytes(120, 200, 110)];
        for (var i = 0; i < 3; i++)
            Bevelled(toys, $"Block{i}", new(-7.6f + i * 0.17f, 0.03f + (i == 2 ? 0.14f : 0f), 3.4f - (i == 2 ? 0.0f : i * 0.05f)), new(0.14f, 0.14f, 0.14f), 0.02f, block[i], i * 20f);
        var bear = Rgba.FromBytes(196, 140, 96);
        // The body reaches up to 0.30 and the head begins at 0.295, so the two just touch.
        Shape(toys, "TeddyBody", MeshShape.Sphere, new(-7.9f, 0.16f, 2.5f), new(0.24f, 0.28f, 0.2f), bear).SceneObject.Tag = SolidProps.DressingTag;
        Shape(toys, "TeddyHead", MeshShape.Sphere, new(-7.9f, 0.38f, 2.5f), new(0.18f, 0.17f, 0.17f), bear).SceneObject.Tag = SolidProps.DressingTag;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            Shape(toys, "TeddyEar", MeshShape.Sphere, new(-7.9f + side * 0.07f, 0.46f, 2.5f), new(0.07f, 0.07f, 0.05f), bear).SceneObject.Tag = SolidProps.DressingTag;
    }

    /// <summary>
    /// Only the bed goes into pieces; the wardrobe, night stands and lamps are found, if at all, by
    /// their object names.
    /// </summary>
    public static void Bedroom(SceneObject parent, Dictionary<string, SceneObject> pieces)
    {
        var room = parent.CreateChild("Bedroom");
        pieces["ParentsBed"] = Bed(room, "ParentsBed", new(ParentsBed.X, 0f, 5.85f), new(1.8f, 2.1f), Rgba.FromBytes(240, 236, 224));
        Solid(room, "Wardrobe", new(9.5f, 0f, 1.4f), new(0.7f, 2.1f, 1.8f));
        Bevelled(room, "WardrobeBody", new(9.5f, 0f, 1.4f), new(0.7f, 2.1f, 1.8f), 0.03f, HomePalette.Wood);
        var fronts = new ShapeBuilder();
        // The two doors meet around the wardrobe's middle at z 1.4: each is 0.86 wide, so they end
        // at 1.38 and 1.42 and leave a gap of 0.04.
        foreach (var z in (ReadOnlySpan<float>)[0.95f, 1.85f])
        {
            BevelBox.Add(fronts, new(0.02f, 1.9f, 0.86f), 0.008f, Place.At(new(9.14f, 1.05f, z)));
            // The handle keeps only 0.12 of the door's distance from the middle, which brings the
            // pair to z 1.346 and 1.454, close on either side of the gap. Each starts on the
            // door's face at x 9.13 and bows out to 9.1.
            TubeMesh.Add(fronts, [new(9.13f, 0.95f, 1.4f + (z - 1.4f) * 0.12f), new(9.1f, 0.95f, 1.4f + (z - 1.4f) * 0.12f), new(9.1f, 1.2f, 1.4f + (z - 1.4f) * 0.12f), new(9.13f, 1.2f, 1.4f + (z - 1.4f) * 0.12f)], 0.009f, Matrix4x4.Identity, 6, 0.01f, 2);
        }

        Part(room, "WardrobeDoors", fronts.ToMesh(), Vector3.Zero, HomePalette.DarkWood);
        foreach (var (name, x) in new[] { ("NightStand", 5.5f), ("NightStandRight", 8.5f) })
        {
            Solid(room, name, new(x, 0f, 6.6f), new(0.5f, 0.5f, 0.45f));
            Bevelled(room, name + "Body", new(x, 0f, 6.6f), new(0.5f, 0.5f, 0.45f), 0.025f, HomePalette.DarkWood);
            // The stand's front is at z 6.375, so a drawer front 0.02 thick centred on 6.37 stands
            // out by 0.015.
            Bevelled(room, name + "Drawer", new(x, 0.28f, 6.37f), new(0.42f, 0.16f, 0.02f), 0.006f, HomePalette.Wood);
            FurniturePieces.Lamp(room, name == "NightStand" ? "Lamp" : "LampRight", new(x, 0.5f, 6.62f), 0.42f, Rgba.FromBytes(255, 232, 170));
        }

        Block(room, "BedRug", new(7f, 0.02f, 3.9f), new(2.6f, 0.02f, 1.2f), Rgba.FromBytes(176, 150, 200)).SceneObject.Tag = SolidProps.DressingTag;
        FurniturePieces.Picture(room, "PictureFamily", new(3.13f, 1.6f, 5.2f), new(0.8f, 0.6f), -90f, Rgba.FromBytes(236, 210, 170), Rgba.FromBytes(200, 120, 110));
        FurniturePieces.Plant(room, "BedroomPlant", new(9.4f, 0f, 6.4f), 1.4f);
    }

    /// <summary>A bed with its head against the back wall; <paramref name="centre"/> is the middle of the mattress.</summary>
    private static SceneObject Bed(SceneObject room, string name, Vector3 centre, Vector2 size, Rgba cover)
    {
        var bed = room.CreateChild(name);
        // Callers pass y 0, so the bed's origin is on the floor below the mattress's middle.
        // Heights here count from the floor, and the head is at +Z.
        bed.Transform.LocalPosition = centre;
        Solid(bed, "Frame", Vector3.Zero, new(size.X + 0.1f, 0.3f, size.Y));
        // The solids are stacked: frame from 0 to 0.3, mattress up to 0.52, and the pillow from
        // 0.5, sunk slightly into it. There is one solid pillow even where two are drawn.
        Solid(bed, "Mattress", new(0f, 0.3f, 0f), new(size.X, 0.22f, size.Y - 0.1f));
        Solid(bed, "Headboard", new(0f, 0f, size.Y / 2f - 0.03f), new(size.X + 0.1f, 0.95f, 0.08f));
        Solid(bed, "Pillow", new(0f, 0.5f, size.Y / 2f - 0.35f), new(size.X * 0.7f, 0.12f, 0.35f));
        var wood = new ShapeBuilder();
        BevelBox.Add(wood, new(size.X + 0.1f, 0.18f, size.Y), 0.03f, Place.At(new(0f, 0.21f, 0f)));
        // Posts are needed at the foot only, because the headboard below starts at floor level and
        // closes the other end.
        foreach (var (sx, sz) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f)])
            BevelBox.Add(wood, new(0.08f, 0.45f, 0.08f), 0.015f, Place.At(new(sx * (size.X / 2f + 0.01f), 0.225f, sz * (size.Y / 2f - 0.02f))));
        // The same 0.75 goes to Arch and to Flatten and must stay equal in both, as Flatten
        // squashes only what lies above it.
        ExtrudeMesh.Add(wood, Flatten(YardProps.Arch((size.X + 0.1f) / 2f, 0.75f, 8), 0.75f, 0.4f), 0.08f, Place.At(new(0f, 0f, size.Y / 2f - 0.03f)));
        Part(bed, "BedFrame", wood.ToMesh(), Vector3.Zero, Surfaces.Make(HomePalette.DarkWood, SurfaceKind.Wood));
        Part(bed, "MattressShape", RoundedBoxMesh.Create(new(size.X, 0.22f, size.Y - 0.1f), 0.07f, 3), new(0f, 0.41f, 0f), HomePalette.White);
        // The blanket over the foot two thirds, turned down at the top, hanging a little over the sides.
        Part(bed, "Blanket", RoundedBoxMesh.Create(new(size.X + 0.08f, 0.08f, size.Y * 0.68f), 0.04f, 3), new(0f, 0.5f, -size.Y * 0.16f), Surfaces.Fabric(cover));
        // The blanket spans -0.50 to 0.18 of the bed's length from the middle, so the fold lies on
        // its upper edge: on a 2 m bed the blanket ends at 0.36 and the fold is centred on 0.34.
        Part(bed, "Turndown", RoundedBoxMesh.Create(new(size.X + 0.1f, 0.06f, 0.18f), 0.03f, 3), new(0f, 0.55f, size.Y * 0.18f - 0.02f), Surfaces.Fabric(YardProps.Shade(cover, 1.08f)));
        // The width decides: the children's beds at 1 m get one pillow, the parents' at 1.8 m get
        // two.
        var pillows = size.X > 1.4f ? 2 : 1;
        for (var i = 0; i < pillows; i++)
        {
            // Two pillows sit a quarter of the width to either side: on the 1.8 m bed at -0.45 and
            // 0.45, each 0.756 wide, which leaves about 0.14 between them.
            var x = pillows == 1 ? 0f : (i - 0.5f) * size.X * 0.5f;
            Part(bed, i == 0 ? "PillowShape" : "PillowShape2", RoundedBoxMesh.Create(new(pillows == 1 ? size.X * 0.7f : size.X * 0.42f, 0.13f, 0.36f), 0.06f, 3), new(x, 0.58f, size.Y / 2f - 0.33f), Surfaces.Fabric(HomePalette.White), new(-8f, 0f, 0f));
        }

        return bed;
    }

    // A headboard's arch squashed to a gentle curve: above the sides' height the top rises by only a part of a half circle.
    private static Vector2[] Flatten(Vector2[] arch, float sides, float rise)
    {
        // The result is a new array, so the caller's outline stays as it was. With sides 0.75 and
        // rise 0.4, a point at height 1.25 comes down to 0.75 + 0.5 * 0.4 = 0.95, while one at
        // 0.75 or below is kept; widths do not change.
        var points = new Vector2[arch.Length];
        for (var i = 0; i < arch.Length; i++)
            points[i] = arch[i].Y <= sides ? arch[i] : arch[i] with { Y = sides + (arch[i].Y - sides) * rise };
        return points;
    }
}
