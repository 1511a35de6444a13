using System.Diagnostics;
using System.Globalization;

namespace FamilyDays.Desktop;

/// <summary>
/// Frame times for --stats: the time from one frame's start to the next (what the player sees, waits
/// for the frame-rate cap included), split into the runtime's step, the drawing the game asks for, and
/// the present (the window's buffer swap, where the software rasteriser finishes, plus the cap's wait);
/// and the managed bytes allocated on the main thread per frame. Only steady frames count: the frames
/// of a scene load (a load asked for, built in the background or made in the frame) are left out and
/// reported apart, and so are the <see cref="WarmUpFrames"/> frames after the start and after each load
/// (shader compiles, first uploads, code run for the first time and compiled again once it runs hot).
/// Call <see cref="FrameStarted"/>, <see cref="StepDone"/> and <see cref="DrawDone"/> in that order each frame.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 120;
    private readonly List<double> _milliseconds = new(4096);
    private readonly List<double> _loadingFrames = new(256);
    private int _sinceLoad;
    private int _warmUpLeftOut;
    private int _lastLoads = -1;
    private bool _current;
    private bool _currentLoading;
    private long _allocated;
    private (long Draws, long Corners, long ShadowDraws, long ShadowCorners) _drawn;
    private readonly List<double> _step = new(4096);
    private readonly List<double> _draw = new(4096);
    private readonly List<double> _present = new(4096);
    private long _last;
    private long _sectionStart;
    private long _frames;
    private long _allocatedAtLast;
    private double _seconds;
    private double _firstFrameAfterStart = -1;
    private (long Draws, long Corners, long ShadowDraws, long ShadowCorners) _drawnAtLast;
    private bool _shadingReset;
    // The frames of a load and the few after it, each with its parts (step, draw, present), so that the
    // report can say which frame behind or just after the loading screen was long, and why.
    private readonly List<LoadFrame> _loadDetail = new(256);
    private double _stepNow, _drawNow;
    private int _afterLoad = int.MaxValue;

    /// <summary>How many frames after each load are reported one by one with their parts.</summary>
    public const int FramesAfterLoad = 3;

    private readonly record struct LoadFrame(long Number, double Length, double Step, double Draw, double Present, int After);

    private bool Measuring => _current;

    /// <summary>The driver's counts of shaded pixels and corners, when it gives them (see <see cref="Rendering.ShadingCounters"/>).</summary>
    public Rendering.ShadingCounters? Shading { get; set; }

    /// <summary>Why <see cref="Shading"/> is missing, for the report.</summary>
    public string? NoShading { get; set; }

    /// <summary>
    /// A frame starts; <paramref name="loading"/> says whether a scene load is asked for or under way, and
    /// <paramref name="loadsMade"/> counts the loads made so far (a change means the last frame made one).
    /// </summary>
    public void FrameStarted(bool loading, int loadsMade)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        // The frame that just ended: its present, its length and its bytes go where it belongs.
        if (_frames > 0)
        {
            var length = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            var loaded = _lastLoads >= 0 && loadsMade != _lastLoads;
            var present = Stopwatch.GetElapsedTime(_sectionStart, now).TotalMilliseconds;
            // A load asked for in the frame (a button pressed, a level starting) began its building there:
            // the frame is the load's first, not a steady one.
            var inLoad = _currentLoading || loaded || loading;
            if (inLoad)
                _afterLoad = 0;
            else
                _afterLoad = Math.Min(_afterLoad, int.MaxValue - 1) + 1;
            if (_afterLoad <= FramesAfterLoad)
                _loadDetail.Add(new LoadFrame(_frames, length, _stepNow, _drawNow, present, _afterLoad));
            if (inLoad)
            {
                _loadingFrames.Add(length);
                if (_current)
                    DropLast();
                _sinceLoad = 0;
            }
            else if (_current)
            {
                _present.Add(present);
                _milliseconds.Add(length);
                _seconds += length / 1000.0;
                _allocated += bytes - _allocatedAtLast;
            }
            else
            {
                _warmUpLeftOut++;
            }
        }

        _lastLoads = loadsMade;
        _frames++;
        _currentLoading = loading;
        _current = !loading && ++_sinceLoad > WarmUpFrames;
        if (_current && !_shadingReset)
        {
            Shading?.Reset();
            _shadingReset = true;
        }

        _last = _sectionStart = now;
        // Read here, not in the report, so that the report's own sorting and the window's shutdown are not counted.
        _allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
    }

    // A frame counted as steady turned out to make a load: its step and draw are taken back.
    private void DropLast()
    {
        if (_step.Count > _milliseconds.Count)
            _step.RemoveAt(_step.Count - 1);
        if (_draw.Count > _milliseconds.Count)
            _draw.RemoveAt(_draw.Count - 1);
        _drawn = _drawnAtFrameStart;
    }

    private (long Draws, long Corners, long ShadowDraws, long ShadowCorners) _drawnAtFrameStart;

    /// <summary>Notes, once, how long after the process started the first frame was on screen.</summary>
    public void FrameShown()
    {
        if (_firstFrameAfterStart < 0)
            _firstFrameAfterStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    /// <summary>
    /// The renderer's running totals of meshes and corners drawn (view, then the sun's pictures), read
    /// each frame after the drawing: the report gives them per measured frame.
    /// </summary>
    public void Drawn((long Draws, long Corners, long ShadowDraws, long ShadowCorners) totals)
    {
        _drawnAtFrameStart = _drawn;
        if (_current && _frames > 1)
            _drawn = (_drawn.Draws + totals.Draws - _drawnAtLast.Draws, _drawn.Corners + totals.Corners - _drawnAtLast.Corners,
                _drawn.ShadowDraws + totals.ShadowDraws - _drawnAtLast.ShadowDraws, _drawn.ShadowCorners + totals.ShadowCorners - _drawnAtLast.ShadowCorners);
        _drawnAtLast = totals;
    }

    /// <summary>The runtime's step is over; the drawing starts.</summary>
    public void StepDone() => _stepNow = Section(_step);

    /// <summary>The game's drawing is issued; the present (swap and frame-rate wait) starts.</summary>
    public void DrawDone() => _drawNow = Section(_draw);

    public string Report()
    {
        var leftOut = LeftOutLine();
        if (_milliseconds.Count == 0)
            return $"stats: too few steady frames ({_frames} in all) to measure; at least {WarmUpFrames + 2} after the last load are needed" + Environment.NewLine + leftOut + Environment.NewLine + LoadFramesLine();
        var sorted = _milliseconds.Order().ToArray();
        var bytes = _allocated / (double)_milliseconds.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {sorted.Length} steady frames, median {Percentile(sorted, 0.5):0.00} ms, 99th percentile {Percentile(sorted, 0.99):0.00} ms, {sorted.Length / _seconds:0.0} fps, {bytes:0} bytes allocated per frame")
            + Environment.NewLine + leftOut
            + Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"stats: median/99th ms: step {Split(_step)}, draw {Split(_draw)}, present {Split(_present)}; longest step {(_step.Count > 0 ? _step.Max() : 0):0.00} ms")
            + Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"stats: per frame {Per(_drawn.Draws):0} meshes of {Per(_drawn.Corners):0} corners in the view, {Per(_drawn.ShadowDraws):0} of {Per(_drawn.ShadowCorners):0} in the sun's pictures")
            + Environment.NewLine + SlowestLine()
            + Environment.NewLine + LoadFramesLine()
            + Environment.NewLine + ShadingLine()
            + Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"stats: first frame on screen {_firstFrameAfterStart:0} ms after the process started");
    }

    // The frames the figures above leave out, so a reader knows what they stand for.
    private string LeftOutLine()
    {
        var loading = _loadingFrames.Count == 0
            ? "no loading frames"
            : string.Create(CultureInfo.InvariantCulture, $"{_loadingFrames.Count} loading frames (median {Percentile([.. _loadingFrames.Order()], 0.5):0.00} ms, longest {_loadingFrames.Max():0.00} ms)");
        return $"stats: left out: {loading} and {_warmUpLeftOut} warm-up frames (the first {WarmUpFrames} after the start and after each load)";
    }

    private double Section(List<double> into)
    {
        var now = Stopwatch.GetTimestamp();
        var length = Stopwatch.GetElapsedTime(_sectionStart, now).TotalMilliseconds;
        if (Measuring)
            into.Add(length);
        _sectionStart = now;
        return length;
    }

    // The longest frames of the loads, and each load's first frames after it (where the level wakes up
    // and starts), with their parts: the loading screen's own budget is read here.
    private string LoadFramesLine()
    {
        if (_loadDetail.Count == 0)
            return "stats: no loads";
        static string Frame(LoadFrame f) => string.Create(CultureInfo.InvariantCulture,
            $"#{f.Number} {f.Length:0.0} ms (step {f.Step:0.0}, draw {f.Draw:0.0}, present {f.Present:0.0})");
        var loading = _loadDetail.Where(f => f.After == 0).OrderByDescending(f => f.Length).Take(4).Select(Frame);
        // Each load's last frame (+0: the one that ends it, where a staged scene wakes up), then the next ones.
        var after = _loadDetail.Where((f, i) => f.After > 0 || (i + 1 < _loadDetail.Count && _loadDetail[i + 1].After == 1))
            .Select(f => $"+{f.After} " + Frame(f));
        return "stats: longest loading frames " + string.Join(", ", loading) + Environment.NewLine
            + "stats: each load's last frame and the frames after it " + string.Join(", ", after);
    }

    // Which frames were slowest (counted from the first measured one) says whether the 99th percentile
    // comes from a few hitches at the start (first uses of a shader) or from something that recurs.
    private string SlowestLine()
    {
        var slowest = Enumerable.Range(0, _milliseconds.Count).OrderByDescending(i => _milliseconds[i]).Take(6)
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"#{i} {_milliseconds[i]:0.0} ms (draw {_draw[i]:0.0})"));
        return "stats: slowest frames " + string.Join(", ", slowest);
    }

    private string ShadingLine() => Shading is { Frames: > 0 } s
        ? string.Create(CultureInfo.InvariantCulture, $"stats: per frame the driver shaded {s.Fragments / (double)s.Frames / 1e6:0.000} M pixels and {s.Vertices / (double)s.Frames / 1e3:0.0} k corners")
            + PartsLine(s)
        : $"stats: shaded pixels not counted: {NoShading ?? "no frames were read"}";

    // Where the pixels go, in millions a frame: the sun's pictures, the solid world, the sky, what is drawn over them, the HUD.
    private static string PartsLine(Rendering.ShadingCounters s)
    {
        var line = new System.Text.StringBuilder(" (");
        foreach (var part in Enum.GetValues<Rendering.ShadedPart>())
        {
            if (line.Length > 2)
                line.Append(", ");
            line.Append(CultureInfo.InvariantCulture, $"{PartName(part)} {s.FragmentsOf(part) / (double)s.Frames / 1e6:0.000}");
        }

        return line.Append(')').ToString();
    }

    private static string PartName(Rendering.ShadedPart part) => part switch
    {
        Rendering.ShadedPart.SunPictures => "sun's pictures",
        Rendering.ShadedPart.Solid => "solid",
        Rendering.ShadedPart.Sky => "sky",
        Rendering.ShadedPart.Overlays => "over them",
        _ => "screen and HUD",
    };

    private double Per(long total) => total / (double)Math.Max(1, _milliseconds.Count);

    private static string Split(List<double> values)
    {
        if (values.Count == 0)
            return "-";
        var sorted = values.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"{Percentile(sorted, 0.5):0.00}/{Percentile(sorted, 0.99):0.00}");
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
