using System.Diagnostics;
using System.Globalization;

namespace FamilyDays.Desktop;

/// <summary>
/// Frame times for --stats: the time from one frame's start to the next (what the player sees, waits
/// for the frame-rate cap included), split into the runtime's step, the drawing the game asks for, and
/// the present (the window's buffer swap, where the software rasteriser finishes, plus the cap's wait);
/// and the managed bytes allocated on the main thread per frame. The first <see cref="WarmUpFrames"/>
/// frames (shader compiles, first uploads) are left out. Call <see cref="FrameStarted"/>,
/// <see cref="StepDone"/> and <see cref="DrawDone"/> in that order each frame.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 30;
    private readonly List<double> _milliseconds = new(4096);
    private readonly List<double> _step = new(4096);
    private readonly List<double> _draw = new(4096);
    private readonly List<double> _present = new(4096);
    private long _last;
    private long _sectionStart;
    private long _frames;
    private long _allocatedAtWarmUp;
    private long _allocatedAtLast;
    private long _firstMeasured;
    private double _firstFrameAfterStart = -1;
    private (long Draws, long Corners, long ShadowDraws, long ShadowCorners) _drawnAtWarmUp, _drawnAtLast;

    private bool Measuring => _frames > WarmUpFrames;

    /// <summary>The driver's counts of shaded pixels and corners, when it gives them (see <see cref="Rendering.ShadingCounters"/>).</summary>
    public Rendering.ShadingCounters? Shading { get; set; }

    /// <summary>Why <see cref="Shading"/> is missing, for the report.</summary>
    public string? NoShading { get; set; }

    public void FrameStarted()
    {
        var now = Stopwatch.GetTimestamp();
        if (Measuring)
            _present.Add(Stopwatch.GetElapsedTime(_sectionStart, now).TotalMilliseconds);
        _frames++;
        if (_frames == WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _firstMeasured = now;
            Shading?.Reset();
        }
        else if (Measuring)
        {
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        _last = _sectionStart = now;
        // Read here, not in the report, so that the report's own sorting and the window's shutdown are not counted.
        _allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
    }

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
        if (_frames == WarmUpFrames)
            _drawnAtWarmUp = totals;
        _drawnAtLast = totals;
    }

    /// <summary>The runtime's step is over; the drawing starts.</summary>
    public void StepDone() => Section(_step);

    /// <summary>The game's drawing is issued; the present (swap and frame-rate wait) starts.</summary>
    public void DrawDone() => Section(_draw);

    public string Report()
    {
        if (_milliseconds.Count == 0)
            return $"stats: too few frames ({_frames}) to measure; at least {WarmUpFrames + 2} are needed";
        var sorted = _milliseconds.Order().ToArray();
        var seconds = Stopwatch.GetElapsedTime(_firstMeasured, _last).TotalSeconds;
        var bytes = (_allocatedAtLast - _allocatedAtWarmUp) / (double)_milliseconds.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {sorted.Length} frames, median {Percentile(sorted, 0.5):0.00} ms, 99th percentile {Percentile(sorted, 0.99):0.00} ms, {sorted.Length / seconds:0.0} fps, {bytes:0} bytes allocated per frame")
            + Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"stats: median/99th ms: step {Split(_step)}, draw {Split(_draw)}, present {Split(_present)}; longest step {(_step.Count > 0 ? _step.Max() : 0):0.00} ms")
            + Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"stats: per frame {Per(_drawnAtLast.Draws - _drawnAtWarmUp.Draws):0} meshes of {Per(_drawnAtLast.Corners - _drawnAtWarmUp.Corners):0} corners in the view, {Per(_drawnAtLast.ShadowDraws - _drawnAtWarmUp.ShadowDraws):0} of {Per(_drawnAtLast.ShadowCorners - _drawnAtWarmUp.ShadowCorners):0} in the sun's pictures")
            + Environment.NewLine + SlowestLine()
            + Environment.NewLine + ShadingLine()
            + Environment.NewLine + string.Create(CultureInfo.InvariantCulture,
            $"stats: first frame on screen {_firstFrameAfterStart:0} ms after the process started");
    }

    private void Section(List<double> into)
    {
        var now = Stopwatch.GetTimestamp();
        if (Measuring)
            into.Add(Stopwatch.GetElapsedTime(_sectionStart, now).TotalMilliseconds);
        _sectionStart = now;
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
        : $"stats: shaded pixels not counted: {NoShading ?? "no frames were read"}";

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
