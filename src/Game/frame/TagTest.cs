using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>The tag test every volume of the game shares.</summary>
public static class TagTest
{
    /// <summary>True when <paramref name="other"/> is live and its object bears exactly <paramref name="tag"/>; a missing tag matches nothing.</summary>
    public static bool Bears(Collider? other, string? tag)
        => tag is not null && other.IsLive() && other!.SceneObject.HasTag(tag);
}
