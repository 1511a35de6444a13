namespace FamilyDays.Platform.Animation;

/// <summary>
/// A layer of a state machine: its states, its any-state transitions (tried before the current state's),
/// the state it starts in, its default weight and the bones it drives. Layer 0 drives every bone and the
/// root at full weight; a further layer overrides the bones of its mask by its weight.
/// </summary>
public sealed class StateMachineLayer
{
    private readonly StateMachineAsset _asset;
    private readonly List<AnimationState> _states = [];
    private readonly List<StateTransition> _anyState = [];

    internal StateMachineLayer(StateMachineAsset asset, string name, int index, float weight, bool[]? mask)
    {
        _asset = asset;
        Name = name;
        Index = index;
        DefaultWeight = Math.Clamp(weight, 0f, 1f);
        Mask = mask;
    }

    public string Name { get; }

    public int Index { get; }

    /// <summary>The weight a controller starts this layer with (layer 0 is always 1).</summary>
    public float DefaultWeight { get; }

    /// <summary>Bones this layer drives, indexed by <see cref="HumanBone"/>; null: all of them.</summary>
    public bool[]? Mask { get; }

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimationState? DefaultState { get; set; }

    public IReadOnlyList<AnimationState> States => _states;

    public IReadOnlyList<StateTransition> AnyStateTransitions => _anyState;

    /// <summary>Adds a state; its name must be unique in the whole asset, since cross-fades find states by name.</summary>
    public AnimationState AddState(string name, Motion? motion)
    {
        var state = new AnimationState(name, motion, Index);
        _asset.Register(state);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that may fire from whichever state the layer is in.</summary>
    public StateTransition AddAnyStateTransition(AnimationState destination, float duration = 0.25f)
    {
        if (destination.Layer != Index)
            throw new ArgumentException($"state '{destination.Name}' is not on layer '{Name}'", nameof(destination));
        var transition = new StateTransition(destination, duration, null);
        _anyState.Add(transition);
        return transition;
    }
}
