namespace FamilyDays.Platform.Frame;

/// <summary>A part of the runtime that runs at one place in every frame (see <see cref="FramePhase"/>).</summary>
public interface IFrameSystem
{
    /// <summary>Runs the system's work for this frame (or this physics step).</summary>
    void Run(GameRuntime runtime);
}
