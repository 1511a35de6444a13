using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Invokes each marker's callback list once when playback reaches the marker: in the frame that plays past
/// its time, or in the first frame when playback begins exactly on it. Setting the time jumps without
/// firing the markers jumped over. It needs no binding.
/// </summary>
public sealed class SignalTrack : CutsceneTrack
{
    private readonly List<SignalMarker> _markers = [];

    public SignalTrack(string streamName) : base(streamName) { }

    public override CutsceneTrackKind Kind => CutsceneTrackKind.Signal;

    public override bool NeedsBinding => false;

    public IReadOnlyList<SignalMarker> Markers => _markers;

    public override double End => _markers.Count == 0 ? 0 : _markers[^1].Time;

    /// <summary>Adds a marker at <paramref name="time"/> seconds and returns its callback list for binding.</summary>
    public CallbackList At(double time)
    {
        if (!double.IsFinite(time))
            throw new ArgumentOutOfRangeException(nameof(time), "a marker needs a finite time");
        var marker = new SignalMarker(time, new CallbackList());
        var at = _markers.Count;
        while (at > 0 && _markers[at - 1].Time > time)
            at--;
        _markers.Insert(at, marker);
        return marker.Callbacks;
    }

    /// <summary>Adds a marker at <paramref name="time"/> seconds that calls <paramref name="callback"/>.</summary>
    public SignalTrack At(double time, Action callback)
    {
        At(time).Bind(callback);
        return this;
    }

    internal override object? Resolve(SceneObject target) => target;

    internal override void Evaluate(TrackState state, double time) { }

    internal override void Cross(TrackState state, double from, double to, bool includeFrom)
    {
        for (var i = 0; i < _markers.Count; i++)
        {
            var t = _markers[i].Time;
            if ((t > from || (includeFrom && t == from)) && t <= to)
                _markers[i].Callbacks.Invoke();
        }
    }
}
