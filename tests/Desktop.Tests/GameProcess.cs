using System.Diagnostics;
using System.Globalization;

namespace FamilyDays.Desktop.Tests;

/// <summary>
/// The real executable in a process of its own, with its state folder in a test folder: its error stream is
/// read line by line as it comes, so a test can act on what the game has said so far.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly Process _process;
    private readonly List<string> _lines = [];
    private readonly Task<string> _stdout;
    private readonly Task _stderr;

    private GameProcess(ProcessStartInfo start)
    {
        _process = Process.Start(start)!;
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = Task.Run(() =>
        {
            while (_process.StandardError.ReadLine() is { } line)
            {
                lock (_lines)
                {
                    _lines.Add(line);
                    Monitor.PulseAll(_lines);
                }
            }
        });
    }

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "FamilyDays.Desktop.dll");

    public int Id => _process.Id;

    public int ExitCode => _process.ExitCode;

    public string Stdout => _stdout.Result;

    public string Stderr
    {
        get
        {
            lock (_lines)
                return string.Join('\n', _lines);
        }
    }

    /// <summary>Starts <c>dotnet</c> on the game with <paramref name="args"/> and the state folder <paramref name="state"/>.</summary>
    public static GameProcess Start(string state, IReadOnlyDictionary<string, string>? environment, params string[] args)
        => Start(state, environment, "dotnet", [Dll, .. args]);

    /// <summary>Starts <paramref name="program"/> (the game, or a shell that runs it) with the state folder <paramref name="state"/>.</summary>
    public static GameProcess Start(string state, IReadOnlyDictionary<string, string>? environment, string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = state;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return new GameProcess(start);
    }

    /// <summary>Waits until the game has written a line holding <paramref name="text"/> to its error stream.</summary>
    public void WaitForLine(string text)
    {
        var until = DateTime.UtcNow + Patience;
        lock (_lines)
        {
            while (!_lines.Exists(l => l.Contains(text, StringComparison.Ordinal)))
            {
                Assert.True(DateTime.UtcNow < until, $"the game did not say '{text}' within {Patience.TotalSeconds} s:\n{string.Join('\n', _lines)}");
                // Woken by every new line; once the game has ended, its last lines get a moment to arrive.
                if (!Monitor.Wait(_lines, 500) && _process.HasExited)
                    Assert.Fail($"the game ended without saying '{text}':\n{string.Join('\n', _lines)}");
            }
        }
    }

    /// <summary>Sends a signal to the game's process.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", [$"-{name}", Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>
    /// Whether the game ended within <paramref name="time"/>; when it did, its error stream has been read to
    /// the end too (the process can be gone a moment before its last lines are read).
    /// </summary>
    public bool EndsWithin(TimeSpan time)
    {
        if (!_process.WaitForExit(time))
            return false;
        _stderr.Wait(Patience);
        return true;
    }

    public void Dispose()
    {
        // A failed step must not leave the game running behind the test run.
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
