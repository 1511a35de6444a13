using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Keeps an object active during its spans and inactive outside them. The object's activation handlers run
/// when it switches, which is how a cutscene marks its own span for the game. When playback ends or stops
/// the spans are over: an object the track switched during this play is left inactive.
/// </summary>
public sealed class ActivationTrack : CutsceneTrack
{
    private readonly List<CutsceneSpan> _spans = [];

    public ActivationTrack(string streamName) : base(streamName) { }

    public override CutsceneTrackKind Kind => CutsceneTrackKind.Activation;

    public IReadOnlyList<CutsceneSpan> Spans => _spans;

    public override double End => _spans.Count == 0 ? 0 : _spans[^1].End;

    /// <summary>Adds a span from <paramref name="start"/> to <paramref name="end"/> seconds.</summary>
    public ActivationTrack Span(double start, double end)
    {
        if (!(end > start) || !double.IsFinite(start) || !double.IsFinite(end))
            throw new ArgumentOutOfRangeException(nameof(end), $"span {start}..{end} must run forward");
        var at = _spans.Count;
        while (at > 0 && _spans[at - 1].Start > start)
            at--;
        _spans.Insert(at, new CutsceneSpan(start, end));
        return this;
    }

    internal override object? Resolve(SceneObject target) => target;

    internal override void Prepare(TrackState state) => state.Touched = false;

    internal override void Evaluate(TrackState state, double time)
    {
        var active = false;
        for (var i = 0; i < _spans.Count; i++)
        {
            if (_spans[i].Covers(time))
            {
                active = true;
                break;
            }
        }

        var target = (SceneObject)state.Target!;
        state.Touched = true;
        if (target.ActiveSelf != active)
            target.SetActive(active);
    }

    internal override void Release(TrackState state)
    {
        if (state.Touched && state.TargetIsLive && state.Target is SceneObject { ActiveSelf: true } target)
            target.SetActive(false);
        state.Touched = false;
    }
}
