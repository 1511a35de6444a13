namespace FamilyDays.Platform.Sequences;

/// <summary>What a timed sequence waits for before it resumes. A struct, so yielding one allocates nothing.</summary>
public readonly struct SequenceWait
{
    private SequenceWait(WaitKind kind, float seconds)
    {
        Kind = kind;
        Duration = seconds;
    }

    internal WaitKind Kind { get; }

    /// <summary>The length of a timed wait, in seconds.</summary>
    public float Duration { get; }

    /// <summary>Resume in the next frame.</summary>
    public static SequenceWait NextFrame => default;

    /// <summary>Resume once <paramref name="seconds"/> of scaled game time have passed (a time scale of 0 holds it), and never before the next frame.</summary>
    public static SequenceWait Seconds(float seconds) => new(WaitKind.Scaled, seconds);

    /// <summary>Resume once <paramref name="seconds"/> of real time have passed, whatever the time scale (menus while paused).</summary>
    public static SequenceWait RealSeconds(float seconds) => new(WaitKind.Real, seconds);

    internal enum WaitKind
    {
        Frame,
        Scaled,
        Real,
    }
}
