using System.Numerics;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Home;

/// <summary>
/// Where the family sits: the middle of each seat's top, in world space, and the way a sitter there
/// faces (degrees about the up axis). The kitchen table has two chairs on each long side; the garden
/// table a bench on each side, two places to a bench. The furniture is built around these.
/// </summary>
public static class HomeSeats
{
    /// <summary>Height of a kitchen chair's seat.</summary>
    public const float ChairHeight = 0.47f;

    /// <summary>Height of a garden bench's seat.</summary>
    public const float BenchHeight = 0.45f;

    // The kitchen table stands a little toward the garden side of its spot; its chairs 0.85 m either side.
    private static readonly Vector3 KitchenTableMiddle = KitchenTable + new Vector3(0f, 0f, 0.2f);

    /// <summary>The kitchen chairs on the front wall's side, facing the counter (the lower x first).</summary>
    public static readonly (Vector3 Top, float Facing)[] KitchenFrontSide =
    [
        (KitchenTableMiddle + new Vector3(-0.5f, ChairHeight, -0.85f), 0f),
        (KitchenTableMiddle + new Vector3(0.5f, ChairHeight, -0.85f), 0f),
    ];

    /// <summary>The kitchen chairs on the counter's side, facing the front wall.</summary>
    public static readonly (Vector3 Top, float Facing)[] KitchenCounterSide =
    [
        (KitchenTableMiddle + new Vector3(-0.5f, ChairHeight, 0.85f), 180f),
        (KitchenTableMiddle + new Vector3(0.5f, ChairHeight, 0.85f), 180f),
    ];

    /// <summary>The places on the garden table's front bench (toward the house), facing the table.</summary>
    public static readonly (Vector3 Top, float Facing)[] GardenFront =
    [
        (GardenTable + new Vector3(-0.5f, BenchHeight, -0.95f), 0f),
        (GardenTable + new Vector3(0.5f, BenchHeight, -0.95f), 0f),
    ];

    /// <summary>The places on the garden table's back bench, facing the table.</summary>
    public static readonly (Vector3 Top, float Facing)[] GardenBack =
    [
        (GardenTable + new Vector3(-0.5f, BenchHeight, 0.95f), 180f),
        (GardenTable + new Vector3(0.5f, BenchHeight, 0.95f), 180f),
    ];

    /// <summary>
    /// The floor <paramref name="metres"/> behind a seat (away from the way its sitter faces): where a
    /// sitter stands, clear of the seat, while the seat fit puts the hips on it.
    /// </summary>
    public static Vector3 Behind((Vector3 Top, float Facing) seat, float metres = 0.5f)
    {
        var yaw = seat.Facing * (MathF.PI / 180f);
        return new Vector3(seat.Top.X - MathF.Sin(yaw) * metres, 0f, seat.Top.Z - MathF.Cos(yaw) * metres);
    }
}
