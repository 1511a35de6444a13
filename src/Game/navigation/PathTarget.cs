using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

/// <summary>Marks a place the guidance line can lead to; the path manager leads to the first live one.</summary>
public sealed class PathTarget : Component
{
}
