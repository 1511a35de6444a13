using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// One output track of a cutscene: a stream name by which the game binds it to a scene object, and what it
/// does to that object at a time. Tracks are shared data: whatever a director learns while playing one
/// (the resolved target, scratch poses) lives in that director's <see cref="TrackState"/>.
/// </summary>
public abstract class CutsceneTrack
{
    protected CutsceneTrack(string streamName) => StreamName = streamName ?? "";

    /// <summary>The name the game binds the track by ("Player", "Camera", ...), compared exactly.</summary>
    public string StreamName { get; }

    /// <summary>What the track drives.</summary>
    public abstract CutsceneTrackKind Kind { get; }

    /// <summary>Whether the track does nothing without a bound object (a signal track needs none).</summary>
    public virtual bool NeedsBinding => true;

    /// <summary>The time at which the track's last span or key ends, seconds.</summary>
    public abstract double End { get; }

    /// <summary>Looks up what the track drives on the bound object; null when the object has no such part.</summary>
    internal abstract object? Resolve(SceneObject target);

    /// <summary>Called when playback begins or the binding changes, with the resolved target.</summary>
    internal virtual void Prepare(TrackState state) { }

    /// <summary>Puts the target in the state the track gives it at <paramref name="time"/>.</summary>
    internal abstract void Evaluate(TrackState state, double time);

    /// <summary>Fires what lies in the span of play from <paramref name="from"/> to <paramref name="to"/> (both ends included when <paramref name="includeFrom"/>).</summary>
    internal virtual void Cross(TrackState state, double from, double to, bool includeFrom) { }

    /// <summary>Leaves the target as the track's kind says once playback ends or stops.</summary>
    internal virtual void Release(TrackState state) { }

    public override string ToString() => $"{Kind} track \"{StreamName}\"";
}
