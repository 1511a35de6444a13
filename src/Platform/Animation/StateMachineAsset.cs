namespace FamilyDays.Platform.Animation;

/// <summary>
/// A state machine built in code: parameters, layers and their states. One asset is shared by every
/// controller that runs it; each controller keeps its own parameter values and playback. Build the asset
/// completely before handing it to controllers.
/// </summary>
public sealed class StateMachineAsset
{
    private readonly List<ParameterDefinition> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<StateMachineLayer> _layers = [];
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);

    /// <summary>Makes an asset with its base layer (layer 0).</summary>
    public StateMachineAsset(string name)
    {
        Name = name;
        _layers.Add(new StateMachineLayer(this, "Base", 0, 1f, null));
    }

    public string Name { get; }

    public IReadOnlyList<ParameterDefinition> Parameters => _parameters;

    public IReadOnlyList<StateMachineLayer> Layers => _layers;

    /// <summary>Layer 0, which drives the whole skeleton and the root.</summary>
    public StateMachineLayer BaseLayer => _layers[0];

    public StateMachineAsset AddFloat(string name, float defaultValue = 0f) => AddParameter(name, ParameterKind.Float, defaultValue);

    public StateMachineAsset AddBool(string name, bool defaultValue = false) => AddParameter(name, ParameterKind.Bool, defaultValue ? 1f : 0f);

    public StateMachineAsset AddTrigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    /// <summary>Adds a layer above the others; <paramref name="mask"/> lists the bones it drives (none listed: all).</summary>
    public StateMachineLayer AddLayer(string name, float weight, params HumanBone[] mask)
    {
        bool[]? bones = null;
        if (mask.Length > 0)
        {
            bones = new bool[Pose.BoneCount];
            foreach (var bone in mask)
                bones[(int)bone] = true;
        }

        var layer = new StateMachineLayer(this, name, _layers.Count, weight, bones);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The index of a parameter, or -1.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>The state of that name on any layer, or null.</summary>
    public AnimationState? FindState(string name) => _states.GetValueOrDefault(name);

    internal void Register(AnimationState state)
    {
        if (!_states.TryAdd(state.Name, state))
            throw new ArgumentException($"asset '{Name}' already has a state '{state.Name}'", nameof(state));
    }

    private StateMachineAsset AddParameter(string name, ParameterKind kind, float value)
    {
        if (!_parameterIndex.TryAdd(name, _parameters.Count))
            throw new ArgumentException($"asset '{Name}' already has a parameter '{name}'", nameof(name));
        _parameters.Add(new ParameterDefinition(name, kind, value));
        return this;
    }
}
