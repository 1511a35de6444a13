/*
 * Checks the fitting of a window to its screen twice: as pure arithmetic in WindowFit.Fitted, then
 * in the real game under a virtual display, through the size of its screenshot and its message on
 * stderr.
 */
namespace FamilyDays.Desktop.Tests;

/// <summary>A window asked for larger than its screen opens fitted to it, keeping its shape.</summary>
[Collection(RealGameRuns.Name)]
public sealed class WindowFitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("family-days-fit-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The smaller of the two ratios scales both sides: 1600x1200 gives 0.8 and 0.6, so 0.6 yields
    /// 960x720. A window that already fits is not enlarged, and a monitor size of zero leaves the
    /// request as it is.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1280, 720, 1280, 720)]
    [InlineData(1600, 1200, 1280, 720, 960, 720)]
    [InlineData(2000, 500, 1280, 720, 1280, 320)]
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(800, 600, 1280, 720, 800, 600)]
    [InlineData(7680, 4320, 0, 0, 7680, 4320)]
    public void A_window_larger_than_its_monitor_shrinks_to_it_keeping_its_shape(int width, int height, int monitorWidth, int monitorHeight, int fittedWidth, int fittedHeight)
        => Assert.Equal((fittedWidth, fittedHeight), WindowFit.Fitted(width, height, monitorWidth, monitorHeight));

    [WindowFact]
    public void Asked_for_1920x1080_on_a_1280x720_screen_the_window_opens_at_1280x720_and_says_so()
    {
        var shot = Path.Combine(_folder, "fit.png");
        // Arguments before "dotnet" belong to xvfb-run: -a picks a free display number and -s sets
        // the screen. The rest go to the game.
        string[] args = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", GameProcess.Dll, "--size", "1920x1080", "--frames", "30", "--screenshot", shot, "--prefs", Path.Combine(_folder, "prefs.txt")];
        using var game = GameProcess.Start(_folder, null, "xvfb-run", args);

        Assert.True(game.EndsWithin(TimeSpan.FromSeconds(120)), "the game did not finish 30 frames within two minutes");
        Assert.True(File.Exists(shot), $"no screenshot; exit {game.ExitCode}\n{game.Stderr}");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.Contains("the window of 1920x1080 is larger than the screen (1280x720); it opens at 1280x720", game.Stderr, StringComparison.Ordinal);
    }
}
