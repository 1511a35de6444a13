namespace FamilyDays.Platform.Animation;

/// <summary>
/// A way out of a state (or out of any state): it fires when all its conditions hold and, with an exit
/// time, in the step where the source state's normalised time reaches it (an exit time below 1 on a
/// looping state is reached once per cycle). It then cross-fades into <see cref="Destination"/> over
/// <see cref="Duration"/> seconds and clears the triggers it tested.
/// </summary>
public sealed class StateTransition
{
    private readonly List<TransitionCondition> _conditions = [];

    internal StateTransition(AnimationState destination, float duration, float? exitTime)
    {
        Destination = destination;
        Duration = MathF.Max(0f, duration);
        ExitTime = exitTime;
    }

    public AnimationState Destination { get; }

    /// <summary>Cross-fade length in seconds of playback.</summary>
    public float Duration { get; }

    /// <summary>Normalised time of the source at which the transition may fire; null: any time.</summary>
    public float? ExitTime { get; }

    /// <summary>For an any-state transition: whether it may restart its destination while that state plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<TransitionCondition> Conditions => _conditions;

    public StateTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new TransitionCondition(parameter, mode, threshold));
        return this;
    }

    public StateTransition WhenTrue(string parameter) => When(parameter, ConditionMode.True);

    public StateTransition WhenFalse(string parameter) => When(parameter, ConditionMode.False);

    public StateTransition WhenGreater(string parameter, float threshold) => When(parameter, ConditionMode.Greater, threshold);

    public StateTransition WhenLess(string parameter, float threshold) => When(parameter, ConditionMode.Less, threshold);

    /// <summary>Fires on a trigger parameter, which the firing clears.</summary>
    public StateTransition WhenTriggered(string trigger) => When(trigger, ConditionMode.True);
}
