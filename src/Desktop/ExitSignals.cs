using System.Runtime.InteropServices;

namespace FamilyDays.Desktop;

/// <summary>
/// Turns SIGTERM and SIGINT (Ctrl+C, a session manager, a test harness) into the same orderly exit as closing
/// the window: the frame in progress ends, stats print when asked, the log closes with a last line, and
/// audio and the window shut down. A second signal while that exit is under way ends the process at once,
/// so a game stuck in a frame can still be stopped.
/// </summary>
internal sealed class ExitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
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

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Runs on a thread-pool thread: it only raises the flag the main thread reads.
        if (_signal != 0)
            return;
        _signal = (int)context.Signal;
        context.Cancel = true;
    }
}
