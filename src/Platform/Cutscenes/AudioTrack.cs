using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Starts its clips on the bound audio source when playback reaches their times (as a signal track fires
/// its markers). A clip of the track still sounding when playback ends or stops is stopped with it, so a
/// skipped cutscene does not talk on.
/// </summary>
public sealed class AudioTrack : CutsceneTrack
{
    private readonly List<AudioCue> _cues = [];

    public AudioTrack(string streamName) : base(streamName) { }

    public override CutsceneTrackKind Kind => CutsceneTrackKind.Audio;

    public IReadOnlyList<AudioCue> Cues => _cues;

    public override double End => _cues.Count == 0 ? 0 : _cues[^1].Time;

    /// <summary>Starts <paramref name="clip"/> at <paramref name="time"/> seconds.</summary>
    public AudioTrack At(double time, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var at = _cues.Count;
        while (at > 0 && _cues[at - 1].Time > time)
            at--;
        _cues.Insert(at, new AudioCue(time, clip));
        return this;
    }

    internal override object? Resolve(SceneObject target) => target.Get<AudioSource>();

    internal override void Evaluate(TrackState state, double time) { }

    internal override void Cross(TrackState state, double from, double to, bool includeFrom)
    {
        var source = (AudioSource)state.Target!;
        for (var i = 0; i < _cues.Count; i++)
        {
            var t = _cues[i].Time;
            if ((t > from || (includeFrom && t == from)) && t <= to)
            {
                source.Clip = _cues[i].Clip;
                source.Play();
            }
        }
    }

    internal override void Release(TrackState state)
    {
        if (state.Target is not AudioSource source || !source.IsLive() || source.Clip is null || !source.IsPlaying)
            return;
        for (var i = 0; i < _cues.Count; i++)
        {
            if (_cues[i].Clip == source.Clip)
            {
                source.Stop();
                return;
            }
        }
    }
}
