using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Input;

/// <summary>The input kit samples the devices (keys, axes, touches) at the start of the frame.</summary>
public sealed class InputSampling : IFrameSystem
{
    private InputSampling()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.Input, static _ => new InputSampling());

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Input.BeginFrame(runtime.Clock.UnscaledDeltaTime);
}
