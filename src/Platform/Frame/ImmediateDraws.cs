namespace FamilyDays.Platform.Frame;

/// <summary>The components' immediate-mode draws (labels such as the frame-time readout).</summary>
public sealed class ImmediateDraws : IFrameSystem
{
    private ImmediateDraws()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.Draw, static _ => new ImmediateDraws());

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Lifecycle.Draw(runtime.ImmediateUi);
}
