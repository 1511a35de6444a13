/*
 * Starts the built game through dotnet as a separate process and checks its exit code, standard
 * output and standard error. Run does the launching and returns all three once the process has
 * ended; the tests differ in their arguments and in what they look for. They cover a missing
 * display, the frame statistics and a bot winning a level.
 */
using System.Diagnostics;

namespace FamilyDays.Desktop.Tests;

/// <summary>Runs the real executable without a window and reads what it prints and how it ends.</summary>
public sealed class ConsoleRunTests
{
    private static (int Code, string Out, string Err) Run(bool display, params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "FamilyDays.Desktop.dll");
        // A fresh preferences file for each run keeps saved settings from leaking between runs or
        // touching the player's own.
        var prefs = Path.Combine(Path.GetTempPath(), $"family-days-console-{Environment.ProcessId}-{Guid.NewGuid():N}.prefs");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.ArgumentList.Add("--prefs");
        start.ArgumentList.Add(prefs);
        if (!display)
        {
            // With both variables gone a Linux process finds neither an X11 nor a Wayland session,
            // even when the tests run on a desktop.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could block for good, with the game waiting on a full pipe
        // that nobody empties.
        var err = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not end within a minute");
        File.Delete(prefs);
        return (process.ExitCode, output, err.Result);
    }

    [Fact]
    public void Without_a_display_the_window_run_says_so_and_exits_with_1()
    {
        // The two display variables matter only on Linux, so elsewhere the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        var (code, _, err) = Run(display: false, "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains("no display found: run under a desktop session or with --headless", err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_information_only_with_verbose_and_stats_work_headless(bool verbose)
    {
        string[] args = verbose ? ["--headless", "--frames", "200", "--stats", "--verbose"] : ["--headless", "--frames", "200", "--stats"];
        var (code, output, err) = Run(display: false, args);
        Assert.Equal(0, code);
        // 200 frames of the splash: the first 120 warm up, the last one never ends before the report.
        Assert.Contains("stats: 79 steady frames", output, StringComparison.Ordinal);
        Assert.Contains("stats: left out: no loading frames and 120 warm-up frames", output, StringComparison.Ordinal);
        // Information lines go to standard error and must be missing without --verbose, so the
        // check works in both directions.
        Assert.Equal(verbose, err.Contains("[info]", StringComparison.Ordinal));
    }

    [Fact]
    public void Stats_leave_out_the_frames_of_a_load_and_its_warm_up_and_count_them_apart()
    {
        // The splash hands over to the main menu after 8 s: a load in the middle of the run.
        var (code, output, _) = Run(display: false, "--headless", "--frames", "900", "--stats");
        Assert.Equal(0, code);
        var leftOut = System.Text.RegularExpressions.Regex.Match(output, @"stats: left out: (\d+) loading frames \(median [\d.]+ ms, longest [\d.]+ ms\) and (\d+) warm-up frames");
        Assert.True(leftOut.Success, output);
        var loading = int.Parse(leftOut.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var warmUp = int.Parse(leftOut.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // How many frames a load takes varies from run to run, so it is only bounded here and then
        // used to work out the steady count.
        Assert.InRange(loading, 1, 100);
        // Two warm-ups of 120 frames: one at the start and one after the load.
        Assert.Equal(240, warmUp);
        // The frames must add up. With 10 loading frames, 900 less the unfinished last one, 10 and
        // 240 leaves 649 steady frames.
        Assert.Contains($"stats: {900 - 1 - loading - warmUp} steady frames", output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--autoplay", "0", @"autoplay of level 0 'Good Morning' won in \d+\.\d s")]
    [InlineData("--playtest", "1", @"playtest of level 1 'School Run' won in \d+\.\d s")]
    public void A_bot_wins_a_level_headless_and_says_so(string bot, string level, string summary)
    {
        var (code, output, err) = Run(display: false, "--level", level, bot, "--headless", "--fixed-delta");
        // A plain condition is used so that a failure prints all the game wrote, not just its exit
        // code.
        Assert.True(code == 0, output + err);
        Assert.Matches(summary, output);
        Assert.Contains(", 0 errors", output, StringComparison.Ordinal);
    }
}
