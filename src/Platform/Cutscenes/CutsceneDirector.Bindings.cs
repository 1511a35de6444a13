namespace FamilyDays.Platform.Cutscenes;

/// <summary>The director's bindings: which scene object each track of its cutscene drives.</summary>
public sealed partial class CutsceneDirector
{
    /// <summary>What is bound to <paramref name="track"/>, or null.</summary>
    public object? GetBinding(CutsceneTrack track) => StateOf(track)?.Binding;

    /// <summary>Binds <paramref name="track"/> of this director's asset to a scene object, or to a component or transform on one.</summary>
    public void SetBinding(CutsceneTrack track, object? target)
    {
        var state = StateOf(track);
        if (state is null)
        {
            Runtime.Log.Warning($"director '{Name}': {track} is not a track of {_asset?.ToString() ?? "its (missing) cutscene"}; nothing bound");
            return;
        }

        state.Binding = target;
        Resolve(state);
        if (_prepared && state.TargetIsLive)
            state.Track.Prepare(state);
    }

    /// <summary>Binds every track whose stream name is exactly <paramref name="streamName"/>; returns how many.</summary>
    public int Bind(string streamName, object? target)
    {
        var count = 0;
        foreach (var state in _states)
        {
            if (string.Equals(state.Track.StreamName, streamName, StringComparison.Ordinal))
            {
                SetBinding(state.Track, target);
                count++;
            }
        }

        return count;
    }

    private static void Resolve(TrackState state)
        => state.Target = TrackState.ObjectOf(state.Binding) is { } obj ? state.Track.Resolve(obj) : null;

    private TrackState? StateOf(CutsceneTrack? track)
    {
        foreach (var state in _states)
        {
            if (ReferenceEquals(state.Track, track))
                return state;
        }

        return null;
    }
}
