namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// Authors a cutscene in code, a track at a time, the way a designer lays one out:
/// <code>
/// new CutsceneBuilder("Arrival", 10)
///     .Camera("Camera", t => t.Shot(0, 5, sweep).Shot(5, 10, porch))
///     .Transform("Player", t => t.Key(0, gate, 0f).Key(4, door, 0f))
///     .Animation("Player", t => t.Clip(0, 4, walk).Clip(3.8, 2, wave))
///     .Build();
/// </code>
/// Without a length the cutscene lasts until its last track ends.
/// </summary>
public sealed class CutsceneBuilder
{
    private readonly List<CutsceneTrack> _tracks = [];
    private readonly string _name;
    private readonly double? _duration;

    public CutsceneBuilder(string name, double? duration = null)
    {
        _name = name;
        _duration = duration;
    }

    public CutsceneBuilder Animation(string stream, Action<AnimationTrack> lay) => Add(new AnimationTrack(stream), lay);

    public CutsceneBuilder Transform(string stream, Action<TransformTrack> lay, TransformSpace space = TransformSpace.World)
        => Add(new TransformTrack(stream, space), lay);

    public CutsceneBuilder Activation(string stream, Action<ActivationTrack> lay) => Add(new ActivationTrack(stream), lay);

    public CutsceneBuilder Camera(string stream, Action<CameraTrack> lay) => Add(new CameraTrack(stream), lay);

    public CutsceneBuilder Signal(string stream, Action<SignalTrack> lay) => Add(new SignalTrack(stream), lay);

    public CutsceneBuilder Audio(string stream, Action<AudioTrack> lay) => Add(new AudioTrack(stream), lay);

    /// <summary>Adds a track made elsewhere.</summary>
    public CutsceneBuilder Track(CutsceneTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        return this;
    }

    public CutsceneAsset Build()
    {
        var duration = _duration ?? 0;
        if (_duration is null)
        {
            foreach (var track in _tracks)
                duration = Math.Max(duration, track.End);
        }

        return new CutsceneAsset(_name, duration, _tracks);
    }

    private CutsceneBuilder Add<T>(T track, Action<T> lay) where T : CutsceneTrack
    {
        lay(track);
        _tracks.Add(track);
        return this;
    }
}
