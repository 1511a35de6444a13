using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// Runs every active animation controller of a runtime once per frame in the animation phase, in the
/// order they became active, with the frame's scaled delta time. Without characters it costs one call a frame.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<AnimationController?> _controllers = [];
    private bool _running;
    private bool _hasGaps;

    private AnimationSystem()
    {
    }

    /// <summary>Controllers are evaluated at the start of the animation phase, after the timed sequences.</summary>
    public static SystemDeclaration Declaration { get; } = SystemDeclaration.In(FramePhase.Animation, static _ => new AnimationSystem());

    /// <summary>The runtime's animation system.</summary>
    public static AnimationSystem Of(GameRuntime runtime) => runtime.Schedule.Get<AnimationSystem>();

    /// <summary>How many controllers run now.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var c in _controllers)
            {
                if (c is not null)
                    count++;
            }

            return count;
        }
    }

    public void Run(GameRuntime runtime)
    {
        var deltaTime = runtime.Clock.DeltaTime;
        _running = true;
        // Index loop: a state hook may switch controllers on or off while we walk.
        for (var i = 0; i < _controllers.Count; i++)
        {
            var controller = _controllers[i];
            if (controller is null)
                continue;
            try
            {
                controller.Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                runtime.ReportFault(controller, "animation", e);
            }
        }

        _running = false;
        if (_hasGaps)
        {
            _controllers.RemoveAll(c => c is null);
            _hasGaps = false;
        }
    }

    internal void Register(AnimationController controller)
    {
        if (!_controllers.Contains(controller))
            _controllers.Add(controller);
    }

    internal void Unregister(AnimationController controller)
    {
        var index = _controllers.IndexOf(controller);
        if (index < 0)
            return;
        if (_running)
        {
            _controllers[index] = null;
            _hasGaps = true;
        }
        else
        {
            _controllers.RemoveAt(index);
        }
    }
}
