namespace FamilyDays.Platform.Diagnostics;

/// <summary>
/// Keeps a fault that repeats from flooding the debug log. The first fault of each kind (the same source,
/// the same place, the same exception type) is written in full with its stack; repeats are only counted
/// and summarised in one line at most once per <see cref="SummaryIntervalFrames"/> ("... threw 60 more
/// times"). The faulty handler keeps running: a fault that comes and goes, or that a player's next step
/// mends, should not switch off a piece of the game for the rest of the session.
/// </summary>
public sealed class FaultCounter
{
    /// <summary>Different kinds written in full before further new kinds are only counted together.</summary>
    public const int KindLimit = 100;

    private readonly DebugLog _log;
    private readonly Dictionary<(object Source, string Where, Type Kind), Tally> _tallies = [];
    private readonly Tally _overflow = new("further faults of other kinds", 0);

    internal FaultCounter(DebugLog log) => _log = log;

    /// <summary>Frames between two summary lines of one kind of fault (60: once a second at the game's frame rate).</summary>
    public long SummaryIntervalFrames { get; set; } = 60;

    /// <summary>How many faults were reported in all, summarised or not.</summary>
    public long Total { get; private set; }

    /// <summary>
    /// Reports one fault. <paramref name="describe"/> builds the headline (without the stack); it runs once
    /// per kind, so a fault repeated every frame costs no text; pass a static lambda.
    /// </summary>
    public void Report<TSource>(TSource source, string where, Exception e, Func<TSource, string, Exception, string> describe)
        where TSource : class
        => Report(source, where, where, e, describe);

    /// <summary>As the other overload, with <paramref name="arg"/> handed to <paramref name="describe"/> for the headline's details.</summary>
    public void Report<TSource, TArg>(TSource source, string where, TArg arg, Exception e, Func<TSource, TArg, Exception, string> describe)
        where TSource : class
    {
        Total++;
        var frame = _log.CurrentFrame;
        var key = ((object)source, where, e.GetType());
        if (_tallies.TryGetValue(key, out var tally))
        {
            Repeat(tally, frame);
            return;
        }

        if (_tallies.Count >= KindLimit)
        {
            Repeat(_overflow, frame);
            return;
        }

        var headline = describe(source, arg, e);
        _tallies.Add(key, new Tally(headline, frame));
        _log.Error($"{headline}\n{e.StackTrace}");
    }

    /// <summary>Writes the summary of every kind with repeats not yet written (at shutdown).</summary>
    public void Flush()
    {
        foreach (var tally in _tallies.Values)
            Summarise(tally, _log.CurrentFrame);
        Summarise(_overflow, _log.CurrentFrame);
    }

    private void Repeat(Tally tally, long frame)
    {
        tally.Pending++;
        if (frame - tally.LastWritten >= SummaryIntervalFrames)
            Summarise(tally, frame);
    }

    private void Summarise(Tally tally, long frame)
    {
        if (tally.Pending == 0)
            return;
        _log.Error($"{tally.Headline} (threw {tally.Pending} more times by frame {frame})");
        tally.Pending = 0;
        tally.LastWritten = frame;
    }

    private sealed class Tally(string headline, long frame)
    {
        public string Headline { get; } = headline;

        public long LastWritten { get; set; } = frame;

        public long Pending { get; set; }
    }
}
