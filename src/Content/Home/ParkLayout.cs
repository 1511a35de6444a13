using System.Numerics;

namespace FamilyDays.Content.Home;

/// <summary>
/// Where things are in the little park across the street, in the home's world metres: it runs from the far
/// kerb of the road (the home's south edge) to its own south fence, as wide as the home's plot, with its
/// gate at the pedestrian crossing from the bus stop. Its gate is shut but on the level that opens it.
/// </summary>
public static class ParkLayout
{
    /// <summary>The fence between the road and the park, with the gate in it.</summary>
    public const float North = HomeLayout.BoundsSouth;

    /// <summary>The park's far fence: the south edge of everything the family walks on.</summary>
    public const float South = -45f;

    /// <summary>Where the crossing runs over the road and the park's gate opens: straight out of the home's garden gate, along from the bus stop.</summary>
    public const float CrossingX = HomeLayout.GateX;

    /// <summary>Half the width of the gate's opening, in metres.</summary>
    public const float GateHalfWidth = 1.1f;

    /// <summary>The near kerb's edge of the crossing, on the home's pavement.</summary>
    public static readonly Vector3 CrossingNear = new(CrossingX, 0f, -20.4f);

    /// <summary>Just inside the park's gate.</summary>
    public static readonly Vector3 GateInside = new(CrossingX, 0f, North - 1.2f);

    /// <summary>The gravel path across the park, from west to east, at this z.</summary>
    public const float CrossPathZ = -35.5f;

    /// <summary>The duck pond: its middle and its size along x and z.</summary>
    public static readonly Vector3 Pond = new(-8f, 0f, -40f);
    public static readonly Vector2 PondSize = new(6f, 4f);

    /// <summary>The two benches by the cross path, facing it.</summary>
    public static readonly Vector3[] Benches = [new(1.5f, 0f, -37.3f), new(9.5f, 0f, -37.3f)];

    /// <summary>Round bushes about the lawn, big enough for a small dog to hide behind.</summary>
    public static readonly Vector3[] Bushes =
    [
        new(-11f, 0f, -32f), new(11.5f, 0f, -32.5f), new(-0.5f, 0f, -41.5f), new(10.5f, 0f, -42f),
        new(-12f, 0f, -43.3f), new(4.5f, 0f, -43.3f), new(-5f, 0f, -32.3f),
    ];

    /// <summary>The park's trees (with the size of each).</summary>
    public static readonly (Vector3 At, float Size)[] Trees =
    [
        (new(-13f, 0f, -37.5f), 1.2f), (new(13f, 0f, -38.5f), 1.1f), (new(6.5f, 0f, -40.5f), 0.95f), (new(1.8f, 0f, -31.6f), 0.85f),
    ];
}
