using Raylib_cs;

namespace FamilyDays.Desktop;

/// <summary>
/// The yardstick for the game's frame times (<c>--bare</c>): a window of the same size that only clears
/// and presents, at the same 60 frames a second, with the same <c>--stats</c> report. What the game's
/// frames cost above it is the game's own; what it costs is the window system's and the driver's.
/// </summary>
internal static class BareWindow
{
    /// <summary>Frames the bare window runs when <c>--frames</c> does not say (the first 120 are its warm-up, as in the game).</summary>
    public const int DefaultFrames = 600;

    public static int Run(DesktopOptions options, ExitSignals? signals)
    {
        if (!DisplayProbe.TryHold(out var probe))
        {
            Console.Error.WriteLine(DisplayProbe.NoDisplayMessage);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Family Days (bare window)");
        DisplayProbe.Release(probe);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the window could not be opened (is there a display?)");
            return 1;
        }

        Raylib.SetTargetFPS(60);
        var stats = options.Stats ? new FrameStats() : null;
        var frames = options.Frames ?? DefaultFrames;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose() && signals?.Requested != true; frame++)
        {
            stats?.FrameStarted(loading: false, loadsMade: 0);
            stats?.StepDone();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(170, 205, 235, 255));
            stats?.DrawDone();
            Raylib.EndDrawing();
            stats?.FrameShown();
        }

        Raylib.CloseWindow();
        if (stats is not null)
            Console.WriteLine(stats.Report());
        return 0;
    }
}
