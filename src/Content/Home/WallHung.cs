using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// Marks a thing hung on a wall (a picture): when the home is built it joins the wall behind it, so it
/// fades with that wall instead of floating in the room while the wall is see-through.
/// </summary>
public sealed class WallHung : Component
{
}
