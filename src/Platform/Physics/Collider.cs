using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// The base of every collider shape. A trigger collider makes its object a trigger volume: it is not
/// solid, ray casts pass through it, and the components of both objects hear when another collider
/// starts, keeps and stops overlapping it.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Whether this collider is a trigger volume rather than a solid.</summary>
    public bool IsTrigger;
}
