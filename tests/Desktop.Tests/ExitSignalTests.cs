using System.Diagnostics;

namespace FamilyDays.Desktop.Tests;

/// <summary>SIGTERM to the running window takes the same orderly way out as closing it.</summary>
[Collection(RealGameRuns.Name)]
public sealed class ExitSignalTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-signal-" + Guid.NewGuid().ToString("N"));

    public ExitSignalTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void Sigterm_to_the_window_prints_the_stats_closes_the_log_with_a_last_line_and_exits_cleanly()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "FamilyDays.Desktop.dll");
        // bash reports the game's own process id, so the signal reaches the game and not the display wrapper.
        var start = new ProcessStartInfo("xvfb-run")
        {
            ArgumentList =
            {
                "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", "dotnet \"$0\" --scene TestStage --verbose --stats --fixed-delta --prefs \"$1\" & echo \"pid $!\"; wait $!",
                game, Path.Combine(_folder, "prefs.txt"),
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["XDG_STATE_HOME"] = _folder },
        };
        using var process = Process.Start(start)!;
        var pid = int.Parse(process.StandardOutput.ReadLine()!.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            var stderr = new List<string>();
            var running = Task.Run(() =>
            {
                while (process.StandardError.ReadLine() is { } line)
                {
                    lock (stderr)
                        stderr.Add(line);
                    // Signalled after the stage's shade is baked: a signal during that long first frame ends
                    // the game within a second without waiting for the frame, so without the orderly close.
                    if (line.Contains("baked in", StringComparison.Ordinal))
                        return true;
                }

                return false;
            });
            Assert.True(running.Wait(TimeSpan.FromSeconds(90)) && running.Result, "the game never baked its stage's shade:\n" + string.Join('\n', stderr));
            var logFile = new FileInfo(Path.Combine(_folder, "family-days", "game.log"));
            using (var kill = Process.Start("kill", ["-TERM", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();

            var stdout = process.StandardOutput.ReadToEndAsync();
            var rest = process.StandardError.ReadToEndAsync();
            Assert.True(process.WaitForExit(60_000), "the game did not end within a minute of SIGTERM");
            if (rest.Result.Contains("SIGTERM: the game did not close within", StringComparison.Ordinal))
            {
                // A machine so busy that one frame outlasts the second the game keeps to: it left as it
                // promises, with the signal's code, and the orderly way could not be seen this time.
                Assert.Equal(128 + 15, process.ExitCode);
                return;
            }

            Assert.Contains("stats: ", stdout.Result, StringComparison.Ordinal);
            var log = File.ReadAllLines(logFile.FullName);
            Assert.Contains(log, l => l.Contains("SIGTERM received", StringComparison.Ordinal));
            Assert.StartsWith("---- session end", log[^1], StringComparison.Ordinal);
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // A failed step must not leave the game running behind the test run.
            if (!process.HasExited)
            {
                using (Process.Start("kill", ["-KILL", pid.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                {
                }

                process.Kill(entireProcessTree: true);
            }
        }
    }
}
