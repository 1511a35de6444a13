namespace FamilyDays.Platform.Physics;

/// <summary>
/// What the solver may not change on a body, as bit flags along the world axes. The values are fixed:
/// the locomotion writes 112 (no tipping, no spinning) and 116 (also holding the height) as plain numbers.
/// A locked position axis keeps the body's coordinate on it (only its transform moves it); a locked
/// rotation axis keeps the body from turning about it.
/// </summary>
[Flags]
public enum BodyLocks
{
    None = 0,
    PositionX = 2,
    PositionY = 4,
    PositionZ = 8,
    Position = PositionX | PositionY | PositionZ,
    RotationX = 16,
    RotationY = 32,
    RotationZ = 64,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
