using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Animation;

/// <summary>
/// A character's animation state machine: named float, bool and trigger parameters, named states,
/// cross-fades, root motion and humanoid bone lookup. It sits on the character's root object and runs
/// the shared <see cref="Asset"/> with its own parameter values and playback.
/// <para>Each animation step (once per frame, after the timed sequences) it, in order: steps every layer
/// (transitions, cross-fades, state hooks), writes the blended pose onto <see cref="Skeleton"/>, works
/// out this step's root motion, and then either calls the root-motion handlers of the enabled components
/// on its object that override <see cref="Component.OnRootMotion"/> (the root is then theirs to move) or,
/// when there is none and <see cref="ApplyRootMotion"/> is set, moves the root itself.</para>
/// <para>Unknown parameter or state names are ignored with a one-time warning in the debug log.</para>
/// </summary>
public partial class AnimationController : Component
{
    private readonly ParameterStore _parameters = new();
    private readonly Pose _final = new();
    private readonly List<Component> _rootMotionHandlers = [];
    private readonly HashSet<string> _unknownStates = new(StringComparer.Ordinal);
    private LayerPlayback[] _layers = [];
    private float[] _layerWeights = [];
    private StateMachineAsset? _asset;
    private int _scannedComponents = -1;

    /// <summary>
    /// The state machine this controller runs, shared with other characters. Replacing it exits the old
    /// asset's playing states and starts the new one afresh: default states, default parameter values.
    /// Null drives nothing: the pose stays as it was and there is no root motion.
    /// </summary>
    public StateMachineAsset? Asset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(_asset, value))
                return;
            foreach (var layer in _layers)
                layer.ExitAll(this);
            _asset = value;
            Restart();
        }
    }

    /// <summary>The bones the pose is written onto; null: the controller still runs and moves the root.</summary>
    public HumanoidSkeleton? Skeleton { get; set; }

    /// <summary>Playback speed: 1 is normal, 0 holds the pose, time and cross-fades.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the controller moves its root by the root motion (when no component handles it).</summary>
    public bool ApplyRootMotion { get; set; } = true;

    /// <summary>This step's root displacement in world space, metres.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>This step's root rotation, about the character's up axis.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The name of the current state on layer 0 (the fade source during a cross-fade); empty without an asset.</summary>
    public string CurrentStateName => GetStateInfo(0).Name;

    public int LayerCount => _layers.Length;

    internal PosePool Pool { get; } = new();

    /// <summary>The transform of a humanoid bone, or null without a skeleton or that bone.</summary>
    public Transform? GetBone(HumanBone bone) => Skeleton?[bone];

    /// <summary>What <paramref name="layer"/> plays now (an empty name for a layer that does not exist).</summary>
    public StateInfo GetStateInfo(int layer)
    {
        if (layer < 0 || layer >= _layers.Length || _layers[layer].Current is not { } state)
            return new StateInfo("", 0f, 0f, false);
        var playback = _layers[layer];
        return new StateInfo(state.Name, playback.CurrentTime, state.Motion?.GetLength(this) ?? 0f, playback.Next is not null);
    }

    public bool IsInTransition(int layer) => layer >= 0 && layer < _layers.Length && _layers[layer].Next is not null;

    /// <summary>How much the named state shows in its layer now, 0 to 1 (cross-fade progress included).</summary>
    public float GetStateWeight(string stateName)
    {
        var state = _asset?.FindState(stateName);
        return state is null || state.Layer >= _layers.Length ? 0f : _layers[state.Layer].WeightOf(state);
    }

    public float GetLayerWeight(int layer) => layer >= 0 && layer < _layerWeights.Length ? _layerWeights[layer] : 0f;

    /// <summary>Sets a layer's weight (0 to 1); layer 0 always weighs 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (layer > 0 && layer < _layerWeights.Length)
            _layerWeights[layer] = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Fades into the named state over <paramref name="seconds"/> of playback, fixed time whatever the
    /// clip's length, on whichever layer holds the state; 0 or less switches at once. The state starts
    /// from its beginning. A state of another name than any in the asset is ignored.
    /// </summary>
    public void CrossFade(string stateName, float seconds)
    {
        var state = _asset?.FindState(stateName);
        if (state is null || state.Layer >= _layers.Length)
        {
            if (_unknownStates.Add(stateName))
                Runtime.Log.Write(LogLevel.Warning, $"'{Name}': animation asset '{_asset?.Name ?? "(none)"}' has no state \"{stateName}\"; cross-fade ignored");
            return;
        }

        _layers[state.Layer].CrossFade(this, state, seconds);
    }

    /// <summary>Switches to the named state at once (a cross-fade of 0 seconds).</summary>
    public void Play(string stateName) => CrossFade(stateName, 0f);

    protected internal override void OnActivated() => AnimationSystem.Of(Runtime).Register(this);

    protected internal override void OnDeactivated() => AnimationSystem.Of(Runtime).Unregister(this);

    /// <summary>One animation step of <paramref name="deltaTime"/> seconds of scaled time.</summary>
    internal void Evaluate(float deltaTime)
    {
        DeltaPosition = Vector3.Zero;
        DeltaRotation = Quaternion.Identity;
        if (_asset is null || IsDirected)
            return;
        if (_layers.Length != _asset.Layers.Count || _parameters.Count != _asset.Parameters.Count)
            Restart();
        var dt = deltaTime * Speed;
        for (var i = 0; i < _layers.Length; i++)
            _layers[i].Step(this, dt);
        ComposeLayers();
        Skeleton?.Apply(_final);
        MoveRoot(dt);
    }

    private void ComposeLayers()
    {
        var baseLayer = _layers[0];
        if (baseLayer.Coverage <= 0f)
            _final.Clear();
        else
            _final.CopyFrom(baseLayer.Output);
        for (var i = 1; i < _layers.Length; i++)
        {
            var weight = _layerWeights[i] * _layers[i].Coverage;
            if (weight > 0f)
                _final.BlendToward(_layers[i].Output, weight, _layers[i].Layer.Mask, includeRoot: false);
        }
    }

    private void MoveRoot(float dt)
    {
        var coverage = _layers[0].Coverage;
        var scale = Skeleton?.RootMotionScale ?? 1f;
        DeltaPosition = Transform.TransformDirection(_final.RootVelocity * (scale * coverage * dt));
        DeltaRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _final.RootTurnSpeed * coverage * dt);
        RefreshRootMotionHandlers();
        var handled = false;
        for (var i = 0; i < _rootMotionHandlers.Count; i++)
        {
            // A switched-off handler neither moves the root nor holds it back.
            var handler = _rootMotionHandlers[i];
            if (!handler.IsActiveAndEnabled)
                continue;
            handled = true;
            try
            {
                handler.OnRootMotion();
            }
            catch (Exception e)
            {
                Runtime.ReportFault(handler, "root-motion", e);
            }
        }

        if (handled || !ApplyRootMotion)
            return;
        Transform.SetPositionAndRotation(Transform.Position + DeltaPosition, Transform.Rotation * DeltaRotation);
    }

    private void RefreshRootMotionHandlers()
    {
        var components = SceneObject.Components;
        if (components.Count == _scannedComponents)
            return;
        _scannedComponents = components.Count;
        _rootMotionHandlers.Clear();
        foreach (var component in components)
        {
            if (component != this && !component.IsDestroyed && HandlerMask.HasRootMotion(component.GetType()))
                _rootMotionHandlers.Add(component);
        }
    }

    private void Restart()
    {
        _parameters.Reset(_asset);
        var count = _asset?.Layers.Count ?? 0;
        if (_layers.Length != count)
        {
            _layers = new LayerPlayback[count];
            for (var i = 0; i < count; i++)
                _layers[i] = new LayerPlayback();
            _layerWeights = new float[count];
        }

        for (var i = 0; i < count; i++)
        {
            _layers[i].Reset(_asset!.Layers[i]);
            _layerWeights[i] = i == 0 ? 1f : _asset.Layers[i].DefaultWeight;
        }
    }

    internal void RunHooks(AnimationState state, HookCall call)
    {
        var hooks = state.Hooks;
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                switch (call)
                {
                    case HookCall.Enter: hooks[i].OnEnter(this, state, state.Layer); break;
                    case HookCall.Update: hooks[i].OnUpdate(this, state, state.Layer); break;
                    default: hooks[i].OnExit(this, state, state.Layer); break;
                }
            }
            catch (Exception e)
            {
                Runtime.Log.Faults.Report(hooks[i], call.ToString(), (Controller: this, State: state, Call: call), e, static (hook, at, e) =>
                    $"'{at.Controller.Name}': state hook {hook.GetType().Name} of \"{at.State.Name}\" failed on {at.Call}: {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
