using System.Numerics;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// What a camera asks of the world it looks into: whether a place is taken by something solid, how far
/// a ray runs before something it cannot see through, making what it can see through fade, and whether a
/// place is indoors. The game decides what is which (walls and furniture fade, people do not).
/// </summary>
public interface ICameraSight
{
    /// <summary>Whether a ball of <paramref name="radius"/> metres at <paramref name="point"/> overlaps a wall, a prop or a person.</summary>
    bool Occupied(Vector3 point, float radius);

    /// <summary>How far along the unit <paramref name="direction"/> from <paramref name="origin"/> the ray runs before something that cannot fade, at most <paramref name="maxDistance"/>.</summary>
    float ClearDistance(Vector3 origin, Vector3 direction, float maxDistance);

    /// <summary>
    /// Fades, for this frame, whatever see-through stands between <paramref name="from"/> and
    /// <paramref name="to"/>; returns whether something that cannot fade stands there.
    /// </summary>
    bool SeeThrough(Vector3 from, Vector3 to);

    /// <summary>
    /// Whether what stands between <paramref name="from"/> and <paramref name="to"/> hides the far end now:
    /// something that cannot fade, or a see-through piece not yet faded. Asks nothing to fade.
    /// </summary>
    bool Hidden(Vector3 from, Vector3 to);

    /// <summary>Whether <paramref name="point"/> is inside a building, where the camera frames the room from higher up.</summary>
    bool Indoors(Vector3 point);
}
