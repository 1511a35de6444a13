using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage's one-room house: a living room with a wooden floor and a tiled kitchen corner, cream
/// and sage walls with a front door and windows, a sofa, a table and the kitchen counters, under a gable
/// roof that hides while Dad (or the camera) is inside. It is not the family home (that is
/// <see cref="FamilyHome"/>, which the levels play in): it is the stage's small set, put together from
/// the same wall, roof and palette pieces so that the stage's activities try them out.
/// </summary>
internal static class StageHouse
{
    public static void Build(Scene scene)
    {
        var home = scene.CreateObject("Home");
        home.Transform.Position = new Vector3(0f, 0f, 6f);
        Block(home, "Floor", new(-1.2f, -0.06f, 0f), new(9.6f, 0.06f, 9f), HomePalette.WoodFloor);
        Block(home, "KitchenFloor", new(4.8f, -0.06f, 0f), new(2.4f, 0.06f, 9f), HomePalette.Tiles);
        Block(home, "Rug", new(-2.2f, 0.01f, 0.5f), new(3.6f, 0.02f, 2.6f), Rgba.FromBytes(222, 120, 96)).Material.Surface = SurfaceKind.Fabric;

        WallBuilder.Wall(home, "WallBack", new(-6f, 0f, 4.4f), new(6f, 0f, 4.4f), HomePalette.WallCream, WallOpening.Window(3f), WallOpening.Window(9f));
        WallBuilder.Wall(home, "WallLeft", new(-5.9f, 0f, -4.4f), new(-5.9f, 0f, 4.4f), HomePalette.WallSage, WallOpening.Window(4.5f));
        WallBuilder.Wall(home, "WallRight", new(5.9f, 0f, -4.4f), new(5.9f, 0f, 4.4f), HomePalette.WallSage, WallOpening.Window(4.5f));
        WallBuilder.Wall(home, "WallFront", new(-6f, 0f, -4.4f), new(6f, 0f, -4.4f), HomePalette.Outside, WallOpening.Window(2.2f), WallOpening.Door(6f, 1.4f), WallOpening.Window(9.8f));
        Block(home, "Step", new(0f, -0.05f, -4.9f), new(2.4f, 0.08f, 0.8f), Rgba.FromBytes(214, 184, 150));

        var sofa = Rgba.FromBytes(92, 150, 150);
        Fabric(Block(home, "SofaSeat", new(-2.2f, 0f, 2.4f), new(3f, 0.45f, 1f), sofa));
        Fabric(Block(home, "SofaBack", new(-2.2f, 0f, 2.95f), new(3f, 1f, 0.3f), sofa));
        Fabric(Block(home, "SofaArmLeft", new(-3.75f, 0f, 2.4f), new(0.3f, 0.7f, 1f), sofa));
        Fabric(Block(home, "SofaArmRight", new(-0.65f, 0f, 2.4f), new(0.3f, 0.7f, 1f), sofa));
        Fabric(Shape(home, "Cushion", MeshShape.Sphere, new(-3f, 0.6f, 2.6f), new(0.5f, 0.35f, 0.2f), Rgba.FromBytes(250, 200, 90)));

        var wood = HomePalette.DarkWood;
        Block(home, "TableTop", new(-2.2f, 0.42f, 0.3f), new(1.6f, 0.08f, 0.9f), wood).Material.Surface = SurfaceKind.Wood;
        foreach (var (x, z) in new[] { (-0.7f, -0.35f), (0.7f, -0.35f), (-0.7f, 0.35f), (0.7f, 0.35f) })
            Block(home, "TableLeg", new(-2.2f + x, 0f, 0.3f + z), new(0.08f, 0.42f, 0.08f), wood);
        Shape(home, "Vase", MeshShape.Cylinder, new(-2f, 0.62f, 0.3f), new(0.16f, 0.12f, 0.16f), Rgba.FromBytes(120, 160, 220));

        Block(home, "Counter", new(3.2f, 0f, 3.8f), new(4.6f, 0.9f, 0.8f), Rgba.FromBytes(236, 236, 228));
        Block(home, "CounterTop", new(3.2f, 0.9f, 3.8f), new(4.8f, 0.08f, 0.9f), Rgba.FromBytes(120, 110, 104));
        Block(home, "CounterIsland", new(3.6f, 0f, 1.2f), new(2.2f, 0.9f, 0.9f), Rgba.FromBytes(236, 236, 228));
        Shape(home, "FruitBowl", MeshShape.Sphere, new(3.6f, 1.0f, 1.2f), new(0.5f, 0.2f, 0.5f), Rgba.FromBytes(240, 140, 70));

        var roof = HomePieces.Roof(home, "Roof", Vector3.Zero, new(12f, 9f));
        HomeLook.HideRoofInside(home, roof, new Vector3(0f, 1.5f, 0f), new Vector3(5.9f, 2.2f, 4.3f));
        HomeLook.Dress(home);
    }

    private static void Fabric(MeshRenderer renderer) => renderer.Material.Surface = SurfaceKind.Fabric;
}
