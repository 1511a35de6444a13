using System.Numerics;

namespace FamilyDays.Content.Home;

/// <summary>
/// Where things are in the family home, in world metres (x to the right as seen from the street, z away
/// from the street, y up). The house stands in the middle, the front yard and the street to the south
/// (negative z), the back yard with the pool to the north. Levels place their tasks at these spots, so a
/// piece of furniture moved here moves the task with it.
/// </summary>
public static class HomeLayout
{
    /// <summary>How tall the walls are; the father is 1.8 m.</summary>
    public const float WallHeight = 2.6f;

    public const float WallThickness = 0.2f;

    /// <summary>Doorways let two characters pass side by side.</summary>
    public const float DoorWidth = 1.6f;

    public const float DoorHeight = 2.15f;

    /// <summary>The house's outer walls: x from -10 to 10, z from -7 (front) to 7 (back).</summary>
    public const float HouseHalfWidth = 10f;

    public const float HouseFront = -7f;
    public const float HouseBack = 7f;

    /// <summary>The fenced playable area (the street included), x and z ranges.</summary>
    public const float BoundsHalfWidth = 15f;
    public const float BoundsSouth = -29f;
    public const float BoundsNorth = 28f;

    /// <summary>The front hedge along the pavement, with the garden gate in it.</summary>
    public const float FrontHedgeZ = -18f;
    public const float GateX = -3f;

    // Rooms (centres), for the cameras and the AI's waypoints.
    public static readonly Vector3 LivingRoom = new(-5f, 0f, -3.5f);
    public static readonly Vector3 Kitchen = new(5f, 0f, -3.5f);
    public static readonly Vector3 ChildrensRoom = new(-7f, 0f, 3.5f);
    public static readonly Vector3 Bathroom = new(-2f, 0f, 3.5f);
    public static readonly Vector3 Hall = new(1.5f, 0f, 3.5f);
    public static readonly Vector3 Bedroom = new(6.5f, 0f, 3.5f);

    // Doors.
    public static readonly Vector3 FrontDoor = new(-4f, 0f, HouseFront);
    public static readonly Vector3 BackDoor = new(1.5f, 0f, HouseBack);

    // Spots where the father stands to act on something.
    public static readonly Vector3 BathroomSink = new(-2f, 0f, 5.9f);
    public static readonly Vector3 Stove = new(5.5f, 0f, -1.35f);
    public static readonly Vector3 Pan = new(8.2f, 0f, -1.35f);
    public static readonly Vector3 KitchenTable = new(5f, 0f, -4.2f);
    public static readonly Vector3 SonsBed = new(-5.6f, 0f, 3.4f);
    public static readonly Vector3 DaughtersBed = new(-9f, 0f, 3.4f);
    public static readonly Vector3 ParentsBed = new(7f, 0f, 2.6f);

    /// <summary>
    /// How high a sleeper's feet-end stands on a bed's mattress: a child put to bed is held there, since
    /// held at the floor the sleeping pose lies inside the bed and nobody sees her.
    /// </summary>
    public const float MattressTop = 0.52f;
    public static readonly Vector3 Couch = new(-6f, 0f, -3.4f);
    public static readonly Vector3 BehindCouch = new(-6f, 0f, -1.3f);
    public static readonly Vector3 Shelf = new(-9f, 0f, -1.6f);
    // Backed up to the hedge: a strip behind them would be an alley that ends at the mailbox and shuts Dad in.
    public static readonly Vector3 Bins = new(-0.6f, 0f, -17.1f);
    public static readonly Vector3 Mailbox = new(-1.6f, 0f, -17.3f);
    public static readonly Vector3 GardenBedLeft = new(3.5f, 0f, -11f);
    public static readonly Vector3 GardenBedRight = new(8.5f, 0f, -11f);
    public static readonly Vector3 Car = new(-7.3f, 0f, -12f);
    public static readonly Vector3 BusStop = new(8f, 0f, -19.6f);
    public static readonly Vector3 Shed = new(-11f, 0f, 23.5f);
    public static readonly Vector3 SwingTree = new(-11f, 0f, 12.5f);
    public static readonly Vector3 GardenTable = new(10.5f, 0f, 10.8f);

    /// <summary>
    /// Biscuit's basket in the hall, against the bedroom wall between its door and the back door, its open front
    /// toward the hall.
    /// </summary>
    public static readonly Vector3 DogBasket = new(2.5f, 0f, 5.6f);

    /// <summary>The lawn that is mown in the yard-work level: x from -8 to 2, z from 10 to 26, in strips along z.</summary>
    public static readonly Vector3 LawnMin = new(-8f, 0f, 10f);
    public static readonly Vector3 LawnMax = new(2f, 0f, 26f);

    /// <summary>The sunken pool: x from 4 to 10, z from 16 to 21, its floor 1.1 m down, steps at the west end.</summary>
    public static readonly Vector3 PoolMin = new(4f, -1.1f, 16f);
    public static readonly Vector3 PoolMax = new(10f, 0f, 21f);
    public const float PoolWaterLevel = -0.15f;
    public static readonly Vector3 PoolEdge = new(7f, 0f, 15.4f);
    public static readonly Vector3 PoolSteps = new(4.6f, -0.8f, 18.5f);
    public static readonly Vector3 PoolFar = new(9.2f, -1.1f, 18.5f);

    /// <summary>Where the father starts a day (by the parents' bed) and where he stands in the yard.</summary>
    public static readonly Vector3 FatherStart = new(5.2f, 0f, 2.6f);
    public static readonly Vector3 FrontPath = new(-3f, 0f, -12f);
}
