namespace FamilyDays.Platform.Frame;

/// <summary>The components' late handlers, after animation and before the camera rig.</summary>
public sealed class LateHandlers : IFrameSystem
{
    private LateHandlers()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.Late, static _ => new LateHandlers());

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Lifecycle.Run(HandlerKind.Late);
}
