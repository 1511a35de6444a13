using System.Diagnostics.CodeAnalysis;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>The tag test every volume of the game shares.</summary>
public static class TagTest
{
    /// <summary>True when <paramref name="other"/> is live and its object bears exactly <paramref name="tag"/>; a missing tag matches nothing.</summary>
    public static bool Bears([NotNullWhen(true)] Collider? other, [NotNullWhen(true)] string? tag)
        => tag is not null && other.IsLive() && other.SceneObject.HasTag(tag);

    /// <summary>
    /// How many entries of <paramref name="tags"/> the collider bears: a volume runs its reaction once per
    /// matching entry, so a tag listed twice reacts twice and an empty or missing list reacts to nothing.
    /// </summary>
    public static int MatchingEntries(Collider other, string[]? tags)
    {
        var n = 0;
        if (tags is null)
            return 0;
        for (var i = 0; i < tags.Length; i++)
        {
            if (Bears(other, tags[i]))
                n++;
        }

        return n;
    }
}
