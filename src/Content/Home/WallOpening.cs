namespace FamilyDays.Content.Home;

/// <summary>
/// A gap in a wall: its centre measured along the wall from the wall's start, its width, and the heights of
/// its bottom and top edges. A door starts at the floor; a window has a sill and gets a glass pane.
/// </summary>
public readonly record struct WallOpening(float Along, float Width, float Bottom, float Top)
{
    public static WallOpening Door(float along, float width = HomeLayout.DoorWidth)
        => new(along, width, 0f, HomeLayout.DoorHeight);

    public static WallOpening Window(float along, float width = 1.6f)
        => new(along, width, 0.95f, 2.05f);

    public bool IsWindow => Bottom > 0f;
}
