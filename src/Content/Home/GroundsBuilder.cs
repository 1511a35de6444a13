using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>
/// Everything outside the house: the street with the bus stop, the front yard with the driveway, car,
/// hedge, garden beds, mailbox and bins, and the back yard with its lawn, shed, swing tree, garden table
/// and the sunken pool with steps at one end.
/// </summary>
internal static class GroundsBuilder
{
    public static void Build(SceneObject home, Dictionary<string, SceneObject> pieces)
    {
        var grounds = home.CreateChild("Grounds");
        Ground(grounds);
        Street(grounds, pieces);
        FrontYard(grounds, pieces);
        BackYard(grounds, pieces);
        Pool(grounds, pieces);
    }

    /// <summary>
    /// The ground is a set of slabs whose tops lie at y = 0, leaving a hole where the pool is sunk. It
    /// reaches past the fences so the view never ends at the ground's edge.
    /// </summary>
    private static void Ground(SceneObject grounds)
    {
        var ground = grounds.CreateChild("Ground");
        const float far = 70f;
        Slab(ground, "GroundWest", -far, PoolMin.X, -far, far, HomePalette.Grass);
        Slab(ground, "GroundEast", PoolMax.X, far, -far, far, HomePalette.Grass);
        Slab(ground, "GroundSouthOfPool", PoolMin.X, PoolMax.X, -far, PoolMin.Z, HomePalette.Grass);
        Slab(ground, "GroundNorthOfPool", PoolMin.X, PoolMax.X, PoolMax.Z, far, HomePalette.Grass);
    }

    private static void Slab(SceneObject parent, string name, float x0, float x1, float z0, float z1, Rgba colour)
        => Block(parent, name, new((x0 + x1) / 2f, -0.2f, (z0 + z1) / 2f), new(x1 - x0, 0.2f, z1 - z0), colour);

    /// <summary>A flat patch drawn on the ground (a path, the lawn) that adds nothing solid.</summary>
    internal static MeshRenderer Patch(SceneObject parent, string name, Vector3 centre, Vector2 size, Rgba colour, float lift = 0.01f, float yaw = 0f)
    {
        var patch = Block(parent, name, centre with { Y = lift - 0.005f }, new(size.X, 0.01f, size.Y), colour, yaw);
        patch.CastsShadow = false;
        patch.SceneObject.Tag = SolidProps.DressingTag;
        return patch;
    }

    private static void Street(SceneObject grounds, Dictionary<string, SceneObject> pieces)
    {
        var street = grounds.CreateChild("Street");
        Patch(street, "Road", new(0f, 0f, -25f), new(80f, 8f), HomePalette.Asphalt);
        for (var i = -6; i <= 6; i++)
        {
            // The crossing's stripes take the middle line's place where it runs over the road.
            if (MathF.Abs(i * 6f - ParkLayout.CrossingX) > 3f)
                Patch(street, $"RoadMark{i + 6}", new(i * 6f, 0f, -25f), new(2.4f, 0.18f), HomePalette.White, 0.015f);
        }

        Block(street, "Pavement", new(0f, 0f, -19.5f), new(80f, 0.1f, 3f), HomePalette.Pavement);
        Block(street, "Kerb", new(0f, 0f, -21.05f), new(80f, 0.12f, 0.12f), HomePalette.Steel);

        pieces["BusStop"] = StreetProps.BusStop(street, BusStop);
    }

    private static void FrontYard(SceneObject grounds, Dictionary<string, SceneObject> pieces)
    {
        var yard = grounds.CreateChild("FrontYard");
        Patch(yard, "Driveway", new(-7.3f, 0f, -12.5f), new(3.6f, 11f), HomePalette.Pavement);
        // Stepping stones from the gate to the front door.
        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f;
            var at = Vector3.Lerp(new(GateX, 0f, FrontHedgeZ + 0.8f), FrontDoor with { Z = HouseFront - 1.3f }, t);
            Patch(yard, $"PathStone{i}", at + new Vector3(i % 2 == 0 ? 0.15f : -0.15f, 0f, 0f), new(1.1f, 0.75f), HomePalette.Stone, 0.02f, i * 9f - 30f);
        }

        Hedge(yard, "HedgeLeft", -BoundsHalfWidth, GateX - 1.1f);
        Hedge(yard, "HedgeRight", GateX + 1.1f, BoundsHalfWidth);
        GardenGate.Build(yard);

        pieces["Car"] = CarProp.Build(yard, Car);

        pieces["GardenBedLeft"] = GardenBed(yard, "GardenBedLeft", GardenBedLeft);
        pieces["GardenBedRight"] = GardenBed(yard, "GardenBedRight", GardenBedRight);

        pieces["Mailbox"] = YardProps.Mailbox(yard, Mailbox);
        pieces["Bins"] = YardProps.Bins(yard, Bins);
        Tree(yard, "FrontTree", new(11f, 0f, -14f), 1.1f);
    }

    private static void Hedge(SceneObject parent, string name, float x0, float x1)
    {
        HedgeShape.Build(parent, name, new((x0 + x1) / 2f, 0f, FrontHedgeZ), new(x1 - x0, 1.1f, 0.8f), HomePalette.Hedge);
    }

    /// <summary>How high a flower bed stands in the way: above the blooms, past any step.</summary>
    public const float FlowerBedHeight = 0.7f;

    private static SceneObject GardenBed(SceneObject yard, string name, Vector3 at)
    {
        var bed = yard.CreateChild(name);
        bed.Transform.LocalPosition = at;
        // The edge alone is low enough to step onto; its collider stands as high as the flowers, so the
        // family walks round the bed instead of over the blooms, and the walkable ground leaves it out.
        var edge = Block(bed, "Edge", Vector3.Zero, new(3f, 0.25f, 1.2f), HomePalette.DarkWood);
        var solid = edge.SceneObject.Add<CollisionBox>();
        solid.Size = new Vector3(1f, FlowerBedHeight / 0.25f, 1f);
        solid.Centre = new Vector3(0f, solid.Size.Y / 2f - 0.5f, 0f);
        Block(bed, "Soil", new(0f, 0.25f, 0f), new(2.8f, 0.02f, 1f), Rgba.FromBytes(120, 84, 60)).SceneObject.Tag = SolidProps.DressingTag;
        for (var i = 0; i < 5; i++)
        {
            var flower = Shape(bed, $"Flower{i}", MeshShape.Sphere, new(-1.1f + i * 0.55f, 0.45f, (i % 2) * 0.3f - 0.15f), new(0.3f, 0.3f, 0.3f),
                i % 2 == 0 ? Rgba.FromBytes(240, 120, 150) : Rgba.FromBytes(250, 210, 90));
            flower.SceneObject.Tag = SolidProps.DressingTag;
        }

        return bed;
    }

    private static void BackYard(SceneObject grounds, Dictionary<string, SceneObject> pieces)
    {
        var yard = grounds.CreateChild("BackYard");
        // The lawn that is mown: long grass in strips along z, each its own object so a level can cut it.
        var lawn = yard.CreateChild("Lawn");
        var strips = 5;
        var width = (LawnMax.X - LawnMin.X) / strips;
        for (var i = 0; i < strips; i++)
        {
            var strip = Patch(lawn, $"LawnStrip{i}", new(LawnMin.X + width * (i + 0.5f), 0f, (LawnMin.Z + LawnMax.Z) / 2f), new(width - 0.05f, LawnMax.Z - LawnMin.Z), HomePalette.LongGrass, 0.03f);
            strip.Transform.LocalScale = strip.Transform.LocalScale with { Y = 0.06f };
        }

        pieces["Lawn"] = lawn;

        pieces["Shed"] = StreetProps.Shed(yard, Shed);

        var tree = yard.CreateChild("SwingTree");
        tree.Transform.LocalPosition = SwingTree;
        Tree(tree, "Tree", Vector3.Zero, 1.3f);
        SwingShape.Build(tree);
        pieces["SwingTree"] = tree;

        pieces["GardenTable"] = YardProps.GardenTable(yard, GardenTable);

        Tree(yard, "BackTreeA", new(12f, 0f, 25f), 1.2f);
        Tree(yard, "BackTreeB", new(-2f, 0f, 27f), 0.9f);
    }

    private static void Pool(SceneObject grounds, Dictionary<string, SceneObject> pieces)
    {
        var pool = grounds.CreateChild("Pool");
        var min = PoolMin;
        var max = PoolMax;
        var depth = -min.Y;
        var cx = (min.X + max.X) / 2f;
        var cz = (min.Z + max.Z) / 2f;
        Block(pool, "PoolFloor", new(cx, min.Y - 0.1f, cz), new(max.X - min.X, 0.1f, max.Z - min.Z), HomePalette.PoolTile);
        Block(pool, "PoolSideSouth", new(cx, min.Y, min.Z - 0.1f), new(max.X - min.X + 0.4f, depth, 0.2f), HomePalette.PoolTile);
        Block(pool, "PoolSideNorth", new(cx, min.Y, max.Z + 0.1f), new(max.X - min.X + 0.4f, depth, 0.2f), HomePalette.PoolTile);
        Block(pool, "PoolSideWest", new(min.X - 0.1f, min.Y, cz), new(0.2f, depth, max.Z - min.Z), HomePalette.PoolTile);
        Block(pool, "PoolSideEast", new(max.X + 0.1f, min.Y, cz), new(0.2f, depth, max.Z - min.Z), HomePalette.PoolTile);

        // Steps at the west end, each a comfortable 0.275 m, from the ground down to the floor.
        const int steps = 3;
        var rise = depth / (steps + 1);
        for (var i = 0; i < steps; i++)
        {
            var top = -rise * (i + 1);
            Block(pool, $"PoolStep{i}", new(min.X + 0.25f + i * 0.45f, min.Y, 18.5f), new(0.5f, top - min.Y, 1.6f), HomePalette.White);
        }

        // A coping of stones round the rim, dressing only: the ground slabs are the solid edge.
        foreach (var (name, centre, size) in new[]
        {
            ("CopingSouth", new Vector3(cx, 0f, min.Z - 0.25f), new Vector2(max.X - min.X + 1f, 0.5f)),
            ("CopingNorth", new Vector3(cx, 0f, max.Z + 0.25f), new Vector2(max.X - min.X + 1f, 0.5f)),
            ("CopingWest", new Vector3(min.X - 0.25f, 0f, cz), new Vector2(0.5f, max.Z - min.Z)),
            ("CopingEast", new Vector3(max.X + 0.25f, 0f, cz), new Vector2(0.5f, max.Z - min.Z)),
        })
            Patch(pool, name, centre, size, HomePalette.Stone, 0.03f);

        var water = Block(pool, "Water", new(cx, PoolWaterLevel - 0.02f, cz), new(max.X - min.X, 0.02f, max.Z - min.Z), HomePalette.Water);
        water.CastsShadow = false;
        water.SceneObject.Tag = SolidProps.DressingTag;
        pieces["Pool"] = pool;
        pieces["PoolWater"] = water.SceneObject;
    }
}
