/*
 * Starts the built game as a child process under xvfb-run and judges it from outside, by its exit,
 * its output and the screenshot it leaves. One test looks at the drawn picture, the other at the
 * statistics printed by the bare window. Both drain the two output streams before waiting for the
 * exit, so that the child cannot stall on a full pipe.
 */
using System.Diagnostics;

namespace FamilyDays.Desktop.Tests;

/// <summary>Runs the real game in a virtual display for 300 frames and checks the screenshot it writes; and the bare window beside it, the yardstick of frame times.</summary>
[Collection(RealGameRuns.Name)]
public sealed class WindowSmokeTests
{
    [WindowFact]
    public void The_window_draws_the_test_stage_into_a_screenshot_of_its_size()
    {
        var shot = Path.Combine(Path.GetTempPath(), $"family-days-smoke-{Environment.ProcessId}.png");
        // Process ids are reused, so a picture left by an earlier run could otherwise pass the
        // existence check below. Deleting a file that is not there does nothing.
        File.Delete(shot);
        var game = Path.Combine(AppContext.BaseDirectory, "FamilyDays.Desktop.dll");
        // The smoke keeps its saved progress to itself, away from the player's own file.
        var prefs = Path.Combine(Path.GetTempPath(), $"family-days-smoke-{Environment.ProcessId}.prefs");
        var start = new ProcessStartInfo("xvfb-run")
        {
            ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game, "--frames", "300", "--fixed-delta", "--screenshot", shot, "--prefs", prefs },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Stderr is read in the background while stdout is read to its end; reading one after the
        // other could leave the child blocked on the stream nobody reads.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the game did not finish 300 frames within two minutes");
        Assert.True(File.Exists(shot), $"no screenshot; exit {process.ExitCode}\n{stdout}\n{stderr.Result}");

        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = new HashSet<int>();
        // Samples every 97th pixel, about 9,500 of the 921,600. As 97 does not divide the width of
        // 1280, the sampled columns shift from row to row. The bound i + 2 keeps all three colour
        // bytes inside the array.
        for (var i = 0; i + 2 < png.Pixels.Length; i += png.Channels * 97)
            colours.Add(png.Pixels[i] << 16 | png.Pixels[i + 1] << 8 | png.Pixels[i + 2]);
        Assert.True(colours.Count > 50, $"the screenshot is nearly one flat colour ({colours.Count} colours sampled)");
        File.Delete(shot);
    }

    [WindowFact]
    public void The_bare_window_reports_its_frames_as_the_game_does()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "FamilyDays.Desktop.dll");
        var start = new ProcessStartInfo("xvfb-run")
        {
            ArgumentList = { "-a", "-s", "-screen 0 640x360x24", "dotnet", game, "--bare", "--size", "640x360", "--frames", "300", "--stats" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), "the bare window did not finish 300 frames within two minutes");
        // The exit code comes first, so a crash is reported with both outputs and not as a missing
        // statistics line.
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{stdout}\n{stderr.Result}");
        Assert.Matches(@"stats: \d+ steady frames, median [0-9.]+ ms", stdout);
        Assert.Contains("first frame on screen", stdout);
    }
}
