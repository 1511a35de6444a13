using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

/// <summary>
/// Something a shy dog can hide behind (a bush, a bench, a tree trunk): its object stands at the middle of
/// what hides him, and <see cref="Radius"/> says how far that reaches along the ground.
/// </summary>
public sealed class DogCover : Component
{
    /// <summary>How far the cover reaches from its middle, in metres.</summary>
    public float Radius = 0.8f;
}
