using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// Runs every active animation controller of a runtime once per frame in the animation phase, in the
/// order they became active, with the frame's scaled delta time. Without characters it costs one call a frame.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly Roster<AnimationController> _controllers = new();

    private AnimationSystem()
    {
    }

    /// <summary>Controllers are evaluated at the start of the animation phase, after the timed sequences.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.Animation, static _ => new AnimationSystem());

    /// <summary>The runtime's animation system.</summary>
    public static AnimationSystem Of(GameRuntime runtime) => runtime.Schedule.Get<AnimationSystem>();

    /// <summary>How many controllers run now.</summary>
    public int Count => _controllers.Count;

    public void Run(GameRuntime runtime)
    {
        var deltaTime = runtime.Clock.DeltaTime;
        // A state hook may switch controllers on or off while we walk: the roster keeps the walk whole.
        foreach (var controller in _controllers)
        {
            try
            {
                controller.Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                runtime.ReportFault(controller, "animation", e);
            }
        }
    }

    internal void Register(AnimationController controller) => _controllers.Join(controller);

    internal void Unregister(AnimationController controller) => _controllers.Leave(controller);
}
