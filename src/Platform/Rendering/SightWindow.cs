using System.Numerics;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// The part of the pieces faded for the camera that is drawn see-through: what lies within
/// <see cref="Radius"/> metres of a person's body (from <see cref="Feet"/> up to <see cref="Head"/>) as
/// seen from the eye, in front of him. The rest of a faded wall stays solid, so its doorways and its
/// edges still show where a player can walk, and the floor beyond is never seen through a veil.
/// </summary>
public readonly record struct SightWindow(Vector3 Feet, Vector3 Head, float Radius)
{
    /// <summary>Metres round a body kept see-through: his shoulders and a stride with room to spare.</summary>
    public const float BodyRadius = 0.8f;
}
