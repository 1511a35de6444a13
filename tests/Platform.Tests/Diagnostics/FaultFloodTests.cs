/*
 * Floods a debug log with repeated faults, plain lines and once-only warnings, then checks what
 * reaches its entries and its file. A first fault is written in full, while its repeats are only
 * counted and come out as periodic summaries or when the log is disposed. File tests set a small
 * size cap so that a short run exceeds it. Each test works in a temporary folder that is removed
 * afterwards.
 */
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Tests.Scene;

namespace FamilyDays.Platform.Tests.Diagnostics;

/// <summary>A handler that throws every frame, and a long session: the log stays readable and the disk stays free.</summary>
public sealed class FaultFloodTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test instance its own folder, so tests running side by side do
    /// not share a log file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "fd-log-" + Guid.NewGuid().ToString("N"));

    public FaultFloodTests() => Directory.CreateDirectory(_folder);

    private string LogPath => Path.Combine(_folder, "game.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_handler_throwing_for_ten_thousand_frames_is_written_in_full_once_then_summarised_once_a_second()
    {
        var log = new DebugLog { MaxFileBytes = 16 << 10 };
        log.OpenFile(LogPath);
        Probe good = null!;
        using (var host = new GameHost(new RuntimeOptions { Log = log }))
        {
            host.Build(scene =>
            {
                // The faulty object is created before the fine one, whose frame count then shows
                // that a throw does not stop other handlers.
                scene.CreateObject("Faulty").Add<Probe>().WhenFrame = _ => throw new InvalidOperationException("boom");
                good = scene.CreateObject("Fine").Add<Probe>();
            });
            host.Step(10_000);

            var errors = log.Entries.Where(e => e.Level == LogLevel.Error).ToList();
            Assert.Equal(10_000, good.Frames);
            // Integer division gives 166, so 166 to 168 entries are accepted: the full report plus
            // roughly one summary for every 60 frames.
            Assert.InRange(errors.Count, 10_000 / 60, 10_000 / 60 + 2);
            // The throwing lambda is written in this class, so a stack trace contains the class
            // name and a summary without one does not.
            Assert.Contains(nameof(FaultFloodTests), errors[0].Message, StringComparison.Ordinal); // the stack, once
            Assert.All(errors.Skip(1), e => Assert.DoesNotContain(nameof(FaultFloodTests), e.Message, StringComparison.Ordinal));
            Assert.Contains("'Faulty' (Probe) failed in its Frame handler: InvalidOperationException: boom (threw 60 more times", errors[1].Message, StringComparison.Ordinal);
            // The total counts every throw, including those that got no entry of their own.
            Assert.Equal(10_000, log.Faults.Total);
        }

        Assert.InRange(new FileInfo(LogPath).Length, 1, 16 << 10);
    }

    [Fact]
    public void Repeats_not_yet_summarised_are_written_when_the_log_closes()
    {
        var log = new DebugLog();
        var source = new object();
        // The first report is written at once and the other four are only counted, hence one entry
        // before disposal and "4 more times" after it. No host advances frames here, so the
        // summary says frame 0.
        for (var i = 0; i < 5; i++)
            log.Faults.Report(source, "test", new InvalidOperationException("boom"), static (_, _, e) => $"source failed: {e.Message}");
        Assert.Single(log.Entries);
        log.Dispose();
        Assert.Equal("source failed: boom (threw 4 more times by frame 0)", log.Entries[^1].Message);
    }

    [Fact]
    public void The_log_file_is_capped_and_one_previous_file_is_kept()
    {
        var log = new DebugLog { MaxFileBytes = 4 << 10, Capture = false };
        log.OpenFile(LogPath);
        // Each line has at least 24 characters, so the run writes over 48,000 bytes against a cap
        // of 4,096 and the file must roll over many times.
        for (var i = 0; i < 2_000; i++)
            log.Info($"line {i} of a long session");
        log.Dispose();

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(LogPath).Length, 1, 4 << 10);
        // The lower bound shows that the previous file was nearly full when it was set aside.
        Assert.InRange(new FileInfo(DebugLog.PreviousFilePath(LogPath)).Length, 3 << 10, 4 << 10);
        // Disposal adds the session end line last, so the newest logged line is second from the
        // end.
        var last = File.ReadAllLines(LogPath);
        Assert.EndsWith("line 1999 of a long session", last[^2], StringComparison.Ordinal);
        Assert.StartsWith("---- session end", last[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_warning_that_logs_once_builds_its_text_once()
    {
        var log = new DebugLog();
        var owner = new object();
        var built = 0;
        // Owner and key stay the same while the value changes, so only the first call, with 0,
        // runs the text builder.
        for (var i = 0; i < 100; i++)
            log.Once(owner, "not-a-number", LogLevel.Warning, i, (_, n) => { built++; return $"request {n} is not a number"; });
        Assert.Equal(1, built);
        Assert.Equal("request 0 is not a number", Assert.Single(log.Entries).Message);
    }
}
