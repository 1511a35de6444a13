using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Sequences;

/// <summary>A running timed sequence or delayed call, owned by the component that started it.</summary>
public sealed class TimedSequence
{
    internal TimedSequence(Component owner, IEnumerator<SequenceWait>? routine, Action? call)
    {
        Owner = owner;
        Routine = routine;
        Call = call;
    }

    public Component Owner { get; }

    internal IEnumerator<SequenceWait>? Routine { get; }

    internal Action? Call { get; }

    internal long ResumeFrame;
    internal double ResumeAt;
    internal bool RealTime;

    /// <summary>False once it ran to its end, threw, or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;
}
