namespace FamilyDays.Platform.Cutscenes;

/// <summary>
/// An authored cutscene: its length in seconds and its output tracks in authoring order. One asset may be
/// played by several directors, each with its own bindings. Build one with <see cref="CutsceneBuilder"/>.
/// </summary>
public sealed class CutsceneAsset
{
    private readonly CutsceneTrack[] _tracks;

    public CutsceneAsset(string name, double duration, IEnumerable<CutsceneTrack> tracks)
    {
        if (!double.IsFinite(duration) || duration < 0)
            throw new ArgumentOutOfRangeException(nameof(duration), $"cutscene '{name}' needs a finite, non-negative length");
        Name = name;
        Duration = duration;
        _tracks = [.. tracks];
    }

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public double Duration { get; }

    /// <summary>The output tracks, in authoring order.</summary>
    public IReadOnlyList<CutsceneTrack> Tracks => _tracks;

    public override string ToString() => $"cutscene '{Name}' ({Duration:0.##} s, {_tracks.Length} tracks)";
}
