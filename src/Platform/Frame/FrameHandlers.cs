namespace FamilyDays.Platform.Frame;

/// <summary>The components' per-frame handlers.</summary>
public sealed class FrameHandlers : IFrameSystem
{
    private FrameHandlers()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.Update, static _ => new FrameHandlers());

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Lifecycle.Run(HandlerKind.Frame);
}
