using System.Diagnostics;
using System.Globalization;

namespace FamilyDays.Desktop;

/// <summary>
/// Frame times for --stats: the time from one frame's start to the next (what the player sees, waits
/// for the frame-rate cap included) and the managed bytes allocated on the main thread per frame. The
/// first <see cref="WarmUpFrames"/> frames (shader compiles, first uploads) are left out.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmUpFrames = 30;
    private readonly List<double> _milliseconds = new(4096);
    private long _last;
    private long _frames;
    private long _allocatedAtWarmUp;
    private long _firstMeasured;

    public void FrameStarted()
    {
        var now = Stopwatch.GetTimestamp();
        _frames++;
        if (_frames == WarmUpFrames)
        {
            _allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            _firstMeasured = now;
        }
        else if (_frames > WarmUpFrames)
        {
            _milliseconds.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        _last = now;
    }

    public string Report()
    {
        if (_milliseconds.Count == 0)
            return $"stats: too few frames ({_frames}) to measure; at least {WarmUpFrames + 2} are needed";
        var sorted = _milliseconds.Order().ToArray();
        var seconds = Stopwatch.GetElapsedTime(_firstMeasured, _last).TotalSeconds;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtWarmUp) / (double)_milliseconds.Count;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {sorted.Length} frames, median {Percentile(sorted, 0.5):0.00} ms, 99th percentile {Percentile(sorted, 0.99):0.00} ms, {sorted.Length / seconds:0.0} fps, {bytes:0} bytes allocated per frame");
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
