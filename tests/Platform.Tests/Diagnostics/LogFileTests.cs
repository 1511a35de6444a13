/*
 * Opens logs on paths that are already taken, once by a named pipe and once by another open log,
 * and checks that logging carries on without disturbing what is there. Each test uses its own
 * temporary folder, deleted on disposal.
 */
using System.Diagnostics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Files;

namespace FamilyDays.Platform.Tests.Diagnostics;

/// <summary>The log file is a regular file of one log's own: anything else at its path is passed over, a second log keeps off it.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-log-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Directory.CreateDirectory(_folder);

    private string LogPath => Path.Combine(_folder, "game.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task A_named_pipe_at_the_log_path_is_never_opened_and_the_log_goes_on_without_it()
    {
        // The test relies on the mkfifo command, so elsewhere it returns early and passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        // Waiting for exit makes sure the pipe exists before the log is opened. Opening a pipe can
        // block until its other end is opened, which is why the call below has a time limit.
        using (var mkfifo = Process.Start("mkfifo", LogPath))
            mkfifo.WaitForExit();
        using var log = new DebugLog();

        // Opening a pipe as the log must not hold the start.
        await Task.Run(() => log.OpenFile(LogPath)).WaitAsync(TimeSpan.FromSeconds(20));
        log.Info("still logging");

        Assert.True(log.Contains("still logging"));
        // The path must still hold the pipe, not a regular file put in its place.
        Assert.Equal(PathKind.Special, RegularFile.Kind(LogPath));
    }

    [Fact]
    public void A_second_log_on_the_same_file_keeps_off_it_and_the_first_ones_lines_stay_whole()
    {
        // Both logs are closed when this block ends, so the file is read only after the last
        // write.
        using (var first = new DebugLog())
        {
            first.OpenFile(LogPath);
            using var second = new DebugLog();
            second.OpenFile(LogPath);
            first.Info("first game");
            second.Info("second game");
            first.Info("first game again");
        }

        var lines = File.ReadAllLines(LogPath);
        // "first game again" also contains "first game", so both of the first log's lines count.
        Assert.Equal(2, lines.Count(l => l.Contains("first game", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.Contains("second game", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("---- session start", StringComparison.Ordinal));
    }
}
