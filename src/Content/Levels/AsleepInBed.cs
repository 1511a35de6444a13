using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Keeps a child lying where they were tucked in: the bed's frame is solid, and left to the physics a
/// sleeper would be pushed out of it onto the floor. Holds the child's pose at <see cref="Bed"/> each frame.
/// </summary>
public sealed class AsleepInBed : Component
{
    /// <summary>Where the child lies (the pose the sleeping clip is laid out from).</summary>
    public Transform? Bed;

    /// <summary>The child held there.</summary>
    public Transform? Sleeper;

    protected override void OnPhysicsStep() => Hold();

    protected override void OnLateFrame() => Hold();

    private void Hold()
    {
        if (Bed is not null && Sleeper is not null)
            Sleeper.SetPositionAndRotation(Bed.Position, Bed.Rotation);
    }
}
