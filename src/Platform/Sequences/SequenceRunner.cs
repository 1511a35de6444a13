/*
 * Keeps one list of waiting entries, each holding either an iterator or a single callback, and
 * resumes those that are due. Start runs an iterator's first step at once, while CallLater only
 * schedules its callback. From then on Tick tests entries with IsDue and hands due ones to
 * Advance, which has Schedule store an iterator's next wait. Stopping only clears IsRunning;
 * Compact drops such entries once no Tick is walking the list.
 */
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Sequences;

/// <summary>
/// Runs the timed sequences and delayed calls of a runtime, once per frame after the per-frame handlers.
/// A sequence belongs to its component: stopping the component's sequences, deactivating it or destroying
/// it discards them.
/// </summary>
public sealed class SequenceRunner : IFrameSystem
{
    /// <summary>
    /// Slack in seconds against rounding: a wait due at 2.0 already resumes when the clock reads
    /// 1.999995, not a frame later.
    /// </summary>
    private const double Epsilon = 1e-5;
    private readonly GameRuntime _runtime;
    private readonly List<TimedSequence> _running = [];
    /// <summary>
    /// Depth of Tick calls in progress. Above zero, entries may be appended or marked but not
    /// removed, which keeps the walk's indices valid.
    /// </summary>
    private int _walking;

    internal SequenceRunner(GameRuntime runtime) => _runtime = runtime;

    /// <summary>How many sequences and delayed calls are waiting.</summary>
    public int Count => _running.Count;

    internal TimedSequence Start(Component owner, IEnumerator<SequenceWait> routine)
    {
        var sequence = new TimedSequence(owner, routine, null);
        if (!owner.IsActiveAndEnabled)
        {
            _runtime.Log.Warning($"'{owner.Name}' ({owner.GetType().Name}) is inactive: a timed sequence cannot start on it");
            sequence.IsRunning = false;
            return sequence;
        }

        // Listed before its first step, so a StopAll made from inside that step finds it.
        _running.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    internal void CallLater(Component owner, float seconds, Action action)
    {
        if (!owner.IsActiveAndEnabled)
        {
            _runtime.Log.Warning($"'{owner.Name}' ({owner.GetType().Name}) is inactive: a delayed call cannot be made on it");
            return;
        }

        var call = new TimedSequence(owner, null, action);
        // Zero or negative seconds still wait for the next frame, because Schedule sets
        // ResumeFrame one ahead.
        Schedule(call, SequenceWait.Seconds(seconds));
        _running.Add(call);
    }

    internal void Stop(Component owner, TimedSequence? sequence)
    {
        if (sequence is null || sequence.Owner != owner || !sequence.IsRunning)
            return;
        sequence.IsRunning = false;
        Compact();
    }

    internal void StopAll(Component owner)
    {
        var any = false;
        foreach (var sequence in _running)
        {
            if (sequence.Owner == owner && sequence.IsRunning)
            {
                sequence.IsRunning = false;
                any = true;
            }
        }

        if (any)
            Compact();
    }

    /// <summary>Timed sequences and delayed calls run after the per-frame handlers.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.Update, static r => r.Sequences).RunsAfter<FrameHandlers>();

    void IFrameSystem.Run(GameRuntime runtime) => Tick();

    /// <summary>Resumes every sequence whose wait is over.</summary>
    internal void Tick()
    {
        _walking++;
        try
        {
            // Fixed before the walk: entries added by a resumed routine lie past it and are first
            // tested in the next Tick.
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var sequence = _running[i];
                if (sequence.IsRunning && IsDue(sequence))
                    Advance(sequence);
            }
        }
        finally
        {
            // Must drop before Compact, which removes nothing while the count is above zero.
            _walking--;
            Compact();
        }
    }

    private bool IsDue(TimedSequence sequence)
    {
        var clock = _runtime.Clock;
        if (clock.FrameCount < sequence.ResumeFrame)
            return false;
        var now = sequence.RealTime ? clock.UnscaledTime : clock.Time;
        return now + Epsilon >= sequence.ResumeAt;
    }

    private void Advance(TimedSequence sequence)
    {
        try
        {
            if (sequence.Call is not null)
            {
                // Cleared before the call, so a Tick nested in the callback cannot invoke it
                // twice.
                sequence.IsRunning = false;
                sequence.Call();
                return;
            }

            var routine = sequence.Routine!;
            if (!routine.MoveNext())
            {
                sequence.IsRunning = false;
                return;
            }

            // The routine may have stopped itself during MoveNext; then no further wait is stored.
            if (sequence.IsRunning)
                Schedule(sequence, routine.Current);
        }
        catch (Exception e)
        {
            sequence.IsRunning = false;
            _runtime.ReportFault(sequence.Owner, "timed sequence", e);
        }
    }

    private void Schedule(TimedSequence sequence, SequenceWait wait)
    {
        var clock = _runtime.Clock;
        sequence.ResumeFrame = clock.FrameCount + 1;
        switch (wait.Kind)
        {
            case SequenceWait.WaitKind.Scaled:
                sequence.RealTime = false;
                // Counts from the actual resume time, so lateness carries over: a 1-second wait
                // yielded at 5.02 ends at 6.02, even if that resume was due at 5.0.
                sequence.ResumeAt = clock.Time + wait.Duration;
                break;
            case SequenceWait.WaitKind.Real:
                sequence.RealTime = true;
                sequence.ResumeAt = clock.UnscaledTime + wait.Duration;
                break;
            default:
                sequence.RealTime = false;
                // Passes the time test at any clock value, leaving ResumeFrame as the only gate.
                sequence.ResumeAt = double.NegativeInfinity;
                break;
        }
    }

    private void Compact()
    {
        if (_walking == 0)
            _running.RemoveAll(static s => !s.IsRunning);
    }
}
