namespace FamilyDays.Platform.Frame;

/// <summary>Start handlers of the components that became active and have not started yet.</summary>
public sealed class ComponentStarts : IFrameSystem
{
    private ComponentStarts()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.Start, static _ => new ComponentStarts());

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Lifecycle.RunStarts();
}
