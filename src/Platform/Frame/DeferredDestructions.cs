namespace FamilyDays.Platform.Frame;

/// <summary>Destructions asked for during the frame, carried out once the frame's handlers are done.</summary>
public sealed class DeferredDestructions : IFrameSystem
{
    private DeferredDestructions()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.EndOfFrame, static _ => new DeferredDestructions()).RunsBefore<SceneSwitches>();

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Lifecycle.FlushDestroys();
}
