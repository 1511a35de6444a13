using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Plays a cutscene asset on the objects bound to its tracks. The director keeps its own time, in seconds
/// (double), and drives its tracks from it: while playing, the runtime advances that time by the frame's
/// scaled delta (a time scale of 0 holds the cutscene) and evaluates every track, in authoring order, once
/// per frame after the timed sequences and before animation and the camera rig. So the pose at a time is
/// the same whether the cutscene played there, was set there or was evaluated there.
/// <para>The first frame of a play evaluates the time it was started from. When the time reaches
/// <see cref="Duration"/> the tracks are evaluated there one last time, then released (activation spans
/// end, cameras go back to the brain's choice, characters go back to their state machines, sounds stop),
/// the time goes back to 0 and <see cref="Stopped"/> is invoked.</para>
/// <para>A track without a live binding is skipped, with one line in the debug log per play; the rest plays.</para>
/// </summary>
public sealed partial class CutsceneDirector : Component
{
    private CutsceneAsset? _asset;
    private TrackState[] _states = [];
    private double _time;
    private bool _fresh;
    private bool _prepared;

    /// <summary>Invoked when a play ends, at its end or by <see cref="Stop"/>.</summary>
    public CallbackList Stopped { get; } = new();

    /// <summary>The cutscene; may be none. Changing it stops a play in progress and forgets every binding.</summary>
    public CutsceneAsset? Asset
    {
        get => _asset;
        set
        {
            if (ReferenceEquals(_asset, value))
                return;
            if (State != DirectorState.Stopped)
                Stop();
            _asset = value;
            _time = 0;
            _prepared = false;
            _states = value is null ? [] : new TrackState[value.Tracks.Count];
            for (var i = 0; i < _states.Length; i++)
                _states[i] = new TrackState(value!.Tracks[i]);
        }
    }

    public DirectorState State { get; private set; }

    /// <summary>Seconds from start to end; 0 without an asset.</summary>
    public double Duration => _asset?.Duration ?? 0;

    /// <summary>
    /// The current time in seconds, kept within 0 and <see cref="Duration"/>. Setting it while playing jumps
    /// there (markers jumped over do not fire); while stopped, the next play starts there.
    /// </summary>
    public double Time
    {
        get => _time;
        set
        {
            if (!double.IsFinite(value))
            {
                Runtime.Log.Warning($"director '{Name}': time {value} is not a number of seconds; it stays at {_time}");
                return;
            }

            _time = Math.Clamp(value, 0, Duration);
        }
    }

    /// <summary>The per-track states, in the asset's track order (bindings and what they resolved to).</summary>
    public IReadOnlyList<TrackState> Tracks => _states;

    /// <summary>Starts playing from the current time, or resumes a paused play. Without an asset nothing plays.</summary>
    public void Play()
    {
        if (_asset is null)
        {
            Runtime.Log.Warning($"director '{Name}' has no cutscene to play");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"director '{Name}' is inactive; {_asset} does not play");
            return;
        }

        if (State == DirectorState.Playing)
            return;
        if (State == DirectorState.Stopped)
        {
            Prepare();
            _fresh = true;
        }

        State = DirectorState.Playing;
    }

    /// <summary>Holds the time; the tracks keep holding their objects where they are.</summary>
    public void Pause()
    {
        if (State == DirectorState.Playing)
            State = DirectorState.Paused;
    }

    /// <summary>Ends a play now: the tracks are released, the time goes back to 0 and <see cref="Stopped"/> runs.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped)
            return;
        Finish();
    }

    /// <summary>Puts every bound object in the state the cutscene gives it at the current time, without playing.</summary>
    public void Evaluate()
    {
        if (_asset is null)
            return;
        if (!_prepared)
            Prepare();
        EvaluateTracks(_time);
    }

    protected internal override void OnActivated() => CutsceneSystem.Of(Runtime).Register(this);

    protected internal override void OnDeactivated()
    {
        CutsceneSystem.Of(Runtime).Unregister(this);
        Stop();
    }

    /// <summary>One frame of playback: <paramref name="deltaTime"/> seconds of scaled time.</summary>
    internal void Advance(double deltaTime)
    {
        if (State == DirectorState.Paused)
        {
            EvaluateTracks(_time);
            return;
        }

        if (State != DirectorState.Playing)
            return;
        var from = _time;
        var includeFrom = _fresh;
        if (!_fresh)
            _time = Math.Min(_time + Math.Max(0, deltaTime), Duration);
        _fresh = false;
        EvaluateTracks(_time);
        CrossTracks(from, _time, includeFrom);
        if (State == DirectorState.Playing && _time >= Duration)
            Finish();
    }

    private void Prepare()
    {
        _prepared = true;
        foreach (var state in _states)
        {
            state.Reported = false;
            Resolve(state);
            if (state.TargetIsLive)
                state.Track.Prepare(state);
        }
    }

    private void EvaluateTracks(double time)
    {
        for (var i = 0; i < _states.Length; i++)
        {
            var state = _states[i];
            if (!Usable(state))
                continue;
            try
            {
                state.Track.Evaluate(state, time);
            }
            catch (Exception e)
            {
                Fault(state, e);
            }
        }
    }

    private void CrossTracks(double from, double to, bool includeFrom)
    {
        for (var i = 0; i < _states.Length; i++)
        {
            var state = _states[i];
            if (!Usable(state))
                continue;
            try
            {
                state.Track.Cross(state, from, to, includeFrom);
            }
            catch (Exception e)
            {
                Fault(state, e);
            }
        }
    }

    private bool Usable(TrackState state)
    {
        if (!state.Track.NeedsBinding || state.TargetIsLive)
            return true;
        if (!state.Reported)
        {
            state.Reported = true;
            var why = state.Binding is null ? "nothing is bound to it" : TrackState.ObjectOf(state.Binding) is null
                ? "its bound object is gone" : $"its bound object '{TrackState.ObjectOf(state.Binding)!.Name}' has nothing it can drive";
            Runtime.Log.Warning($"{_asset!.Name} on '{Name}': {state.Track} is skipped: {why}");
        }

        return false;
    }

    private void Fault(TrackState state, Exception e)
    {
        if (!state.Reported)
            Runtime.Log.Error($"{_asset?.Name} on '{Name}': {state.Track} failed: {e.GetType().Name}: {e.Message}");
        state.Reported = true;
    }

    private void Finish()
    {
        foreach (var state in _states)
        {
            if (!state.TargetIsLive)
                continue;
            try
            {
                state.Track.Release(state);
            }
            catch (Exception e)
            {
                Runtime.Log.Once($"cutscene-release:{Name}:{state.Track.StreamName}", LogLevel.Error,
                    $"{_asset?.Name} on '{Name}': {state.Track} failed to let go: {e.GetType().Name}: {e.Message}");
            }
        }

        State = DirectorState.Stopped;
        _time = 0;
        _fresh = false;
        _prepared = false;
        Stopped.Invoke();
    }
}
