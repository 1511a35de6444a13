using System.Runtime.InteropServices;

namespace FamilyDays.Desktop;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C, a session manager, a test harness) into the same orderly exit as closing
/// the window: the frame in progress ends, stats print when asked, the log closes with a last line, and
/// audio and the window shut down. The game ends within a second of the signal whatever it is doing: when
/// the orderly exit has not finished by <see cref="Grace"/> (start-up waiting on a display that never
/// answers, a frame that does not end, a slow shutdown), the process leaves at once with the signal's exit
/// code (128 + its number). A second signal ends it at once too.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    /// <summary>How long the orderly exit may take before the process leaves without it.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(900);

    private readonly PosixSignalRegistration[] _registrations;
    private readonly CancellationTokenSource _done = new();
    private volatile int _signal;

    private ExitSignals() => _registrations =
    [
        PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
        PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
    ];

    /// <summary>Whether a signal asked the game to end; read once per frame by the frame loops.</summary>
    public bool Requested => _signal != 0;

    /// <summary>The name of the signal that asked, for the closing log line.</summary>
    public string SignalName => (PosixSignal)_signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        _ => "no signal",
    };

    /// <summary>Starts listening; dispose to give the signals back their default action.</summary>
    public static ExitSignals Listen() => new();

    /// <summary>Gives the signals back their default action; the orderly exit has finished.</summary>
    public void Dispose()
    {
        _done.Cancel();
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Runs on a thread-pool thread: it raises the flag the main thread reads, and starts the watch that
        // ends the process should the main thread not get there in time.
        if (_signal != 0)
            return;
        _signal = (int)context.Signal;
        context.Cancel = true;
        var code = 128 + SignalNumber(context.Signal);
        var name = SignalName;
        var watch = new Thread(() => LeaveUnlessDone(code, name)) { IsBackground = true, Name = "exit watch" };
        watch.Start();
    }

    private void LeaveUnlessDone(int code, string name)
    {
        if (_done.Token.WaitHandle.WaitOne(Grace))
            return;
        // The log belongs to the main thread, which is stuck: the console is the one place left to say it.
        Console.Error.WriteLine($"[warn] {name}: the game did not close within {Grace.TotalSeconds:0.##} s; leaving now");
        Environment.Exit(code);
    }

    // .NET numbers the signals it names by its own scheme; the exit code wants the system's number.
    private static int SignalNumber(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => (int)signal,
    };
}
