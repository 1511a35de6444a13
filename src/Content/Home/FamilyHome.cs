using FamilyDays.Content.Kit;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The family home of the story, built into a scene: the house with its six rooms and furniture, the
/// front yard, the street with the bus stop, the back yard with the pool, the park across the street, and
/// the fenced bounds. Every
/// level stands in it; the pieces that levels act on are reachable by typed properties rather than by
/// looking names up.
/// </summary>
public sealed class FamilyHome
{
    private readonly Dictionary<string, SceneObject> _pieces;

    private FamilyHome(SceneObject root, SceneObject roof, Dictionary<string, SceneObject> pieces, ParkGate parkGate, DogCover[] parkCovers)
    {
        Root = root;
        Roof = roof;
        _pieces = pieces;
        ParkGate = parkGate;
        ParkCovers = parkCovers;
    }

    /// <summary>The object everything of the home hangs under.</summary>
    public SceneObject Root { get; }

    /// <summary>The roof: hidden while the camera is inside the house.</summary>
    public SceneObject Roof { get; }

    public SceneObject Couch => _pieces["Couch"];
    public SceneObject Shelf => _pieces["Shelf"];
    public SceneObject Tv => _pieces["Tv"];
    public SceneObject Stove => _pieces["Stove"];
    public SceneObject Fridge => _pieces["Fridge"];
    public SceneObject KitchenTable => _pieces["KitchenTable"];
    public SceneObject Sink => _pieces["Sink"];
    public SceneObject Bathtub => _pieces["Bathtub"];
    public SceneObject SonsBed => _pieces["SonsBed"];
    public SceneObject DaughtersBed => _pieces["DaughtersBed"];
    public SceneObject ToyChest => _pieces["ToyChest"];
    public SceneObject ParentsBed => _pieces["ParentsBed"];
    public SceneObject BusStop => _pieces["BusStop"];
    public SceneObject Car => _pieces["Car"];
    public SceneObject GardenBedLeft => _pieces["GardenBedLeft"];
    public SceneObject GardenBedRight => _pieces["GardenBedRight"];
    public SceneObject Mailbox => _pieces["Mailbox"];
    public SceneObject Bins => _pieces["Bins"];
    public SceneObject Lawn => _pieces["Lawn"];
    public SceneObject Shed => _pieces["Shed"];
    public SceneObject SwingTree => _pieces["SwingTree"];
    public SceneObject GardenTable => _pieces["GardenTable"];
    public SceneObject Pool => _pieces["Pool"];
    public SceneObject PoolWater => _pieces["PoolWater"];
    public SceneObject DogBasket => _pieces["DogBasket"];

    /// <summary>The park's gate at the crossing, shut but on the level that opens it.</summary>
    public ParkGate ParkGate { get; }

    /// <summary>What a dog can hide behind in the park: its bushes, benches and tree trunks.</summary>
    public IReadOnlyList<DogCover> ParkCovers { get; }

    /// <summary>Builds the home at the scene's origin, solid where it looks solid.</summary>
    public static FamilyHome Build(Scene scene)
    {
        var root = scene.CreateObject("FamilyHome");
        var (house, roof) = HouseBuilder.Build(root);
        var pieces = FurnitureBuilder.Build(house);
        GroundsBuilder.Build(root, pieces);
        pieces["DogBasket"] = DogBasketProp.Build(house, HomeLayout.DogBasket);
        var (gate, covers) = ParkBuilder.Build(root);
        HomeBounds.Build(root);
        SolidProps.AddColliders(root);
        // Walls and the roof fade whole; furniture and yard props piece by piece.
        var walls = Walls(house).ToList();
        foreach (var wall in walls)
            SightFades.Piece(wall);
        SightFades.HangOnWalls(house, walls, scene.Runtime.Log.Warning);
        SightFades.Piece(roof);
        SightFades.Mark(root);
        HomeLook.Dress(root);
        HomeLook.HideRoofInside(house, roof, new(0f, HomeLayout.WallHeight * 0.5f, (HomeLayout.HouseFront + HomeLayout.HouseBack) * 0.5f), new(HomeLayout.HouseHalfWidth, HomeLayout.WallHeight * 0.5f + 0.2f, (HomeLayout.HouseBack - HomeLayout.HouseFront) * 0.5f));
        return new FamilyHome(root, roof, pieces, gate, covers);
    }

    private static IEnumerable<SceneObject> Walls(SceneObject house)
    {
        foreach (var child in house.Transform.Children)
        {
            var obj = child.SceneObject;
            if (obj.Name.EndsWith("Wall", StringComparison.Ordinal))
                yield return obj;
            else if (obj.Name == "InnerWalls")
                foreach (var inner in child.Children)
                    yield return inner.SceneObject;
        }
    }
}
