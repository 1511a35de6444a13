namespace FamilyDays.Platform.Frame;

/// <summary>Scene loads and unloads asked for during the frame.</summary>
public sealed class SceneSwitches : IFrameSystem
{
    private SceneSwitches()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.EndOfFrame, static _ => new SceneSwitches());

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Scenes.EndOfFrame();
}
