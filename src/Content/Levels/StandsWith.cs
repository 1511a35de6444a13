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

    protected override void OnFrame()
    {
        if (Target.IsLive())
            Transform.Position = Target!.Position;
    }
}
