namespace FamilyDays.Platform.Animation;

/// <summary>
/// A named state of a layer: the motion it plays (none: the layer adds nothing while in it), its speed,
/// its transitions in priority order, and its hooks.
/// </summary>
public sealed class AnimationState
{
    private readonly List<StateTransition> _transitions = [];
    private readonly List<StateHook> _hooks = [];

    internal AnimationState(string name, Motion? motion, int layer)
    {
        Name = name;
        Motion = motion;
        Layer = layer;
    }

    public string Name { get; }

    /// <summary>The index of the layer that holds this state.</summary>
    public int Layer { get; }

    public Motion? Motion { get; set; }

    /// <summary>Playback speed of the state relative to the controller's.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<StateTransition> Transitions => _transitions;

    public IReadOnlyList<StateHook> Hooks => _hooks;

    /// <summary>Adds a transition to <paramref name="destination"/>, tried after those added before it.</summary>
    public StateTransition AddTransition(AnimationState destination, float duration = 0.25f, float? exitTime = null)
    {
        var transition = new StateTransition(destination, duration, exitTime);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Attaches a hook; hooks hear their calls in the order attached.</summary>
    public AnimationState AddHook(StateHook hook)
    {
        _hooks.Add(hook);
        return this;
    }

    public override string ToString() => Name;
}
