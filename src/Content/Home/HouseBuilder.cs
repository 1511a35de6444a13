using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Home.WallBuilder;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>
/// The house itself: floors, the outer walls with the front and back doors and windows, the inner walls
/// that make the living room, kitchen, children's room, bathroom, hall and parents' bedroom, and the
/// pitched roof (kept under its own object, so it can hide while the camera is inside).
/// </summary>
internal static class HouseBuilder
{
    public static (SceneObject House, SceneObject Roof) Build(SceneObject home)
    {
        var house = home.CreateChild("House");
        Floors(house);
        OuterWalls(house);
        InnerWalls(house);
        var roof = Roof(house);
        return (house, roof);
    }

    private static void Floors(SceneObject house)
    {
        var floors = house.CreateChild("Floors");
        Block(floors, "LivingFloor", new(-5f, -0.1f, -3.5f), new(10f, 0.12f, 7f), HomePalette.WoodFloor);
        Block(floors, "KitchenFloor", new(5f, -0.1f, -3.5f), new(10f, 0.12f, 7f), HomePalette.Tiles);
        Block(floors, "ChildrenFloor", new(-7f, -0.1f, 3.5f), new(6f, 0.12f, 7f), HomePalette.WoodFloor);
        Block(floors, "BathroomFloor", new(-2f, -0.1f, 3.5f), new(4f, 0.12f, 7f), HomePalette.Tiles);
        Block(floors, "HallFloor", new(1.5f, -0.1f, 3.5f), new(3f, 0.12f, 7f), HomePalette.WoodFloor);
        Block(floors, "BedroomFloor", new(6.5f, -0.1f, 3.5f), new(7f, 0.12f, 7f), HomePalette.WoodFloor);
        Block(floors, "FrontStep", new(FrontDoor.X, -0.1f, HouseFront - 0.55f), new(2.2f, 0.12f, 0.9f), HomePalette.Stone);
        Block(floors, "BackStep", new(BackDoor.X, -0.1f, HouseBack + 0.55f), new(2.2f, 0.12f, 0.9f), HomePalette.Stone);
    }

    private static void OuterWalls(SceneObject house)
    {
        var outside = HomePalette.Outside;
        var w = HouseHalfWidth;
        // Measured from the wall's start: the front wall runs from x = -10 to x = 10.
        Wall(house, "FrontWall", new(-w, 0f, HouseFront), new(w, 0f, HouseFront), outside,
            WallOpening.Window(2f), WallOpening.Door(FrontDoor.X + w), WallOpening.Window(14f), WallOpening.Window(18f));
        Wall(house, "BackWall", new(-w, 0f, HouseBack), new(w, 0f, HouseBack), outside,
            WallOpening.Window(3f), WallOpening.Door(BackDoor.X + w), WallOpening.Window(16.5f));
        Wall(house, "LeftWall", new(-w, 0f, HouseFront), new(-w, 0f, HouseBack), outside,
            WallOpening.Window(3.5f), WallOpening.Window(10.5f));
        Wall(house, "RightWall", new(w, 0f, HouseFront), new(w, 0f, HouseBack), outside,
            WallOpening.Window(3.5f), WallOpening.Window(10.5f));
    }

    private static void InnerWalls(SceneObject house)
    {
        var inner = house.CreateChild("InnerWalls");
        var w = HouseHalfWidth;
        // Between the front rooms and the back rooms, with doors into the children's room, the bathroom and the hall.
        Wall(inner, "MiddleWall", new(-w, 0f, 0f), new(w, 0f, 0f), HomePalette.WallCream,
            WallOpening.Door(3f), WallOpening.Door(8f, 1.4f), WallOpening.Door(11.5f));
        // Living room to kitchen: a wide opening.
        Wall(inner, "KitchenWall", new(0f, 0f, HouseFront), new(0f, 0f, 0f), HomePalette.WallSage, WallOpening.Door(3.5f, 2.2f));
        Wall(inner, "ChildrenWall", new(-4f, 0f, 0f), new(-4f, 0f, HouseBack), HomePalette.WallSky);
        Wall(inner, "BathroomWall", new(0f, 0f, 0f), new(0f, 0f, HouseBack), HomePalette.WallCream);
        Wall(inner, "BedroomWall", new(3f, 0f, 0f), new(3f, 0f, HouseBack), HomePalette.WallBlush, WallOpening.Door(3.5f, 1.5f));
    }

    private static SceneObject Roof(SceneObject house)
    {
        var roof = house.CreateChild("Roof");
        var span = HouseBack - HouseFront + 1f;
        // Two slopes meeting over the middle wall, with a little overhang all round.
        const float pitch = 28f;
        var rise = span / 2f * MathF.Tan(pitch * MathF.PI / 180f);
        var slope = span / 2f / MathF.Cos(pitch * MathF.PI / 180f);
        foreach (var side in new[] { -1f, 1f })
        {
            var board = Block(roof, side < 0f ? "RoofFront" : "RoofBack",
                new(0f, WallHeight + rise / 2f - 0.12f, side * span / 4f), new(2f * HouseHalfWidth + 1f, 0.16f, slope + 0.1f), HomePalette.Roof);
            board.Transform.EulerAngles = new Vector3(side * pitch, 0f, 0f);
        }

        // The gable ends close the triangle under the slopes.
        var half = span / 2f - 0.5f;
        var gable = new Mesh([new(0f, 0f, -half), new(0f, 0f, half), new(0f, rise - 0.1f, 0f)], [0, 2, 1, 0, 1, 2]);
        foreach (var side in new[] { -1f, 1f })
        {
            var end = roof.CreateChild(side < 0f ? "GableLeft" : "GableRight");
            end.Transform.LocalPosition = new Vector3(side * (HouseHalfWidth - 0.02f), WallHeight, 0f);
            var renderer = end.Add<MeshRenderer>();
            renderer.Shape = MeshShape.Custom;
            renderer.Mesh = gable;
            renderer.Material = new Material(HomePalette.Outside);
        }

        return roof;
    }
}
