using System.Globalization;

namespace FamilyDays.Content.Probes;

/// <summary>
/// How well the camera served a run, frame by frame: frames with the camera inside something solid,
/// frames with Dad's head or chest hidden by something not faded while he was under the player's control,
/// frames with only his legs or feet hidden so, frames nearer than <see cref="CameraProbe.NearLimit"/> to
/// his head outside dialogues, and how far the view turned on its own while he walked indoors.
/// </summary>
public sealed class CameraFigures
{
    private readonly Dictionary<string, int> _hiders = new(StringComparer.Ordinal);

    /// <summary>Frames looked at.</summary>
    public int Frames { get; internal set; }

    /// <summary>Frames in which the player steered Dad.</summary>
    public int ControlFrames { get; internal set; }

    /// <summary>Frames with the camera inside a wall, a prop or a person.</summary>
    public int InsideFrames { get; internal set; }

    /// <summary>Frames under control with his head or chest hidden.</summary>
    public int HiddenFrames { get; internal set; }

    /// <summary>Frames under control with his head and chest in sight but his hips or feet hidden.</summary>
    public int LegsHiddenFrames { get; internal set; }

    /// <summary>Seconds under control indoors, and the degrees the view turned in them without camera input.</summary>
    public float IndoorSeconds { get; internal set; }

    public float IndoorTurn { get; internal set; }

    /// <summary>Cuts to another heading indoors (a level facing the view toward its task), left out of <see cref="IndoorTurn"/>.</summary>
    public int IndoorCuts { get; internal set; }

    /// <summary>Degrees per minute the view turned on its own indoors.</summary>
    public float IndoorTurnPerMinute => IndoorSeconds <= 0f ? 0f : IndoorTurn / (IndoorSeconds / 60f);

    /// <summary>Frames outside dialogues with the camera nearer than the limit to his head.</summary>
    public int NearFrames { get; internal set; }

    /// <summary>The nearest the camera came to his head outside dialogues, metres.</summary>
    public float Nearest { get; internal set; } = float.PositiveInfinity;

    /// <summary>Hidden frames as a share of the frames under control, 0 to 1.</summary>
    public float HiddenShare => ControlFrames == 0 ? 0f : HiddenFrames / (float)ControlFrames;

    /// <summary>Legs-only hidden frames as a share of the frames under control, 0 to 1.</summary>
    public float LegsHiddenShare => ControlFrames == 0 ? 0f : LegsHiddenFrames / (float)ControlFrames;

    /// <summary>What hid him, or held the camera, most often: object names with their frame counts.</summary>
    public IEnumerable<(string Name, int Frames)> Culprits => _hiders.OrderByDescending(p => p.Value).Take(6).Select(p => (p.Key, p.Value));

    internal void Blame(string name) => _hiders[name] = _hiders.GetValueOrDefault(name) + 1;

    /// <summary>Adds another run's figures to these.</summary>
    public void Add(CameraFigures other)
    {
        Frames += other.Frames;
        ControlFrames += other.ControlFrames;
        InsideFrames += other.InsideFrames;
        HiddenFrames += other.HiddenFrames;
        NearFrames += other.NearFrames;
        LegsHiddenFrames += other.LegsHiddenFrames;
        IndoorSeconds += other.IndoorSeconds;
        IndoorTurn += other.IndoorTurn;
        IndoorCuts += other.IndoorCuts;
        Nearest = MathF.Min(Nearest, other.Nearest);
        foreach (var (name, frames) in other._hiders)
            _hiders[name] = _hiders.GetValueOrDefault(name) + frames;
    }

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var culprits = string.Join(", ", Culprits.Select(p => $"{p.Name} {p.Frames}"));
        return string.Create(c, $"{Frames} frames ({ControlFrames} under control): inside geometry {InsideFrames}, head or chest hidden {HiddenFrames} ({HiddenShare * 100f:0.00} %), only legs or feet hidden {LegsHiddenFrames} ({LegsHiddenShare * 100f:0.00} %), nearer than {CameraProbe.NearLimit:0.0} m to his head {NearFrames} (nearest {Nearest:0.00} m), turned on its own indoors {IndoorTurnPerMinute:0} °/min (and {IndoorCuts} cuts)")
            + (culprits.Length > 0 ? $"; in the way: {culprits}" : "");
    }
}
