using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

/// <summary>A marker the level designers place beside guidance paths; no game operation reads it.</summary>
public sealed class PathFollow : Component
{
}
