using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Keeps this object where <see cref="Target"/> stands, frame after frame: a task's pad that goes with the
/// guest it is for while it keeps its own place among the level's objects (and so in the order the way
/// visits them). With no target it stays where it was put.
/// </summary>
internal sealed class StandsWith : Component
{
    public Transform? Target;

    /// <summary>
    /// How far in front of the target, along the ground, this object stands: a pad Dad walks onto to hand
    /// someone a plate lies before them, so he stops face to face and not inside their body.
    /// </summary>
    public float Ahead;

    protected override void OnFrame()
    {
        if (!Target.IsLive())
            return;
        var forward = Target.Forward with { Y = 0f };
        var ahead = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) * Ahead : Vector3.Zero;
        Transform.Position = Target.Position + ahead;
    }
}
