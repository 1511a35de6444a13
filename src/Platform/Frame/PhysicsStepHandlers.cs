namespace FamilyDays.Platform.Frame;

/// <summary>The components' physics-step handlers, once per due physics step, before the physics world moves.</summary>
public sealed class PhysicsStepHandlers : IFrameSystem
{
    private PhysicsStepHandlers()
    {
    }

    /// <summary>Where the step sits in the frame.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.PhysicsStep, static _ => new PhysicsStepHandlers());

    /// <inheritdoc/>
    public void Run(GameRuntime runtime) => runtime.Lifecycle.Run(HandlerKind.PhysicsStep);
}
