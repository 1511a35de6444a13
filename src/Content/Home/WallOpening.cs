namespace FamilyDays.Content.Home;

/// <summary>
/// A gap in a wall: its centre's distance from the wall's start, its width, and the heights of its
/// bottom and top above the floor (in metres). A door starts at the floor; a window has a sill.
/// </summary>
public readonly record struct WallOpening(float Along, float Width, float Bottom, float Top)
{
    /// <summary>Whether the opening reaches the floor (a door way, with no skirting across it).</summary>
    public bool IsDoor => Bottom <= 0.001f;

    /// <summary>A door way of <paramref name="width"/> (default 1 m) and <paramref name="height"/> (default 2.1 m).</summary>
    public static WallOpening Door(float along, float width = 1f, float height = 2.1f) => new(along, width, 0f, height);

    /// <summary>A window of <paramref name="width"/> (default 1.2 m) from a sill at 0.9 m up to 2 m.</summary>
    public static WallOpening Window(float along, float width = 1.2f, float bottom = 0.9f, float top = 2f) => new(along, width, bottom, top);
}
