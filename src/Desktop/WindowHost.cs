using System.Numerics;
using FamilyDays.Desktop.Devices;
using FamilyDays.Desktop.Rendering;
using FamilyDays.Desktop.Sound;
using FamilyDays.Desktop.UiPainting;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Files;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop;

/// <summary>
/// The game in a native window. Each frame: poll the devices into the input kit, step the runtime (by the
/// real frame time, or exactly 1/60 s with --fixed-delta), then draw the frame's final state: the 3D
/// scene, then the HUD's widgets and the immediate-mode labels. The frame rate follows the runtime's target frame rate.
/// Closing the window, the game asking to quit, or SIGTERM/SIGINT ends the loop, all the same orderly way.
/// <c>afterFirstFrame</c> runs once the first frame is on screen.
/// </summary>
internal sealed class WindowHost(GameRuntime runtime, DesktopOptions options, ExitSignals? signals = null, Action? afterFirstFrame = null)
{
    private const float FixedStep = 1f / 60f;
    private readonly FullScreenSwitch _fullScreen = new();
    private readonly WindowLibraryShots _libraryShots = new();
    private int _screenshotNumber;
    private (bool Locked, bool Visible) _cursor = (false, true);

    /// <summary>Runs until the window closes; returns the process exit code.</summary>
    public int Run()
    {
        if (!DisplayProbe.TryHold(out var probe))
        {
            runtime.Log.Error(DisplayProbe.NoDisplayMessage);
            return 1;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var display = DisplaySettings.Of(runtime);
        var antialias = options.Antialias || display.Antialias;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (antialias ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width, options.Height, "Family Days");
        DisplayProbe.Release(probe);
        if (!Raylib.IsWindowReady())
        {
            runtime.Log.Error("the window could not be opened (is there a display? try --headless)");
            return 1;
        }

        WindowFit.ToMonitor(runtime.Log);
        // Escape belongs to the game (pause), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        // --fullscreen holds for this run only; the player's own choice stays stored as it was.
        if (options.Fullscreen)
            display.FullScreen = true;
        var applier = new DisplayApplier(_fullScreen, options.Shadows);
        var audio = RaylibAudioOutput.TryOpen(runtime.Log);
        AudioMixer.Of(runtime).Output = audio;
        using var quickClicks = QuickClickWatch.TryOpen(out var noQuickClicks);
        if (quickClicks is null)
            runtime.Log.Info($"clicks quicker than a frame may be missed: {noQuickClicks}");
        var devices = new DeviceReader(options.Touch) { QuickClicks = quickClicks };
        var stats = options.Stats ? new FrameStats() : null;
        string? why = null;
        using (var renderer = new SceneRenderer(runtime, !options.NoShadows, !options.NoCulling))
        using (var labels = new FontBook())
        using (var scaled = new ScaledView())
        {
            var painter = new UiPainter(labels.Font);
            using var shading = stats is null ? null : ShadingCounters.TryCreate(out why);
            if (stats is not null)
                (stats.Shading, stats.NoShading) = (shading, why);
            renderer.Counters = shading;
            var ui = UiSystem.Of(runtime);
            var asked = ScreenshotRequests.Of(runtime);
            var frameRate = int.MinValue;
            // The game asks for 60 once its manager starts; until then (the splash, the menus, a loading
            // screen) the window would draw as fast as it can, several hundred frames a second for a
            // still picture. A game that wants no cap can still set 0.
            if (runtime.TargetFrameRate <= 0)
                runtime.TargetFrameRate = 60;
            for (var frame = 1; !Raylib.WindowShouldClose() && !runtime.QuitRequested && signals?.Requested != true; frame++)
            {
                stats?.FrameStarted(runtime.Scenes.IsLoading, runtime.Scenes.LoadsMade);
                if (runtime.TargetFrameRate != frameRate)
                    Raylib.SetTargetFPS(Math.Max(0, frameRate = runtime.TargetFrameRate));
                devices.Poll(runtime.Input);
                if (devices.Pressed(KeyboardKey.F11))
                    GameSettings.Of(runtime).Set(GameSettings.FullScreen, display.FullScreen ? 0 : 1);
                applier.Apply(display, renderer);
                if (Raylib.IsKeyPressed(KeyboardKey.F3))
                    renderer.ShowNavigation = !renderer.ShowNavigation;
                ui.SetScreenSize(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                var delta = options.FixedDelta ? FixedStep : Raylib.GetFrameTime();
                runtime.Step(delta > 0f ? delta : FixedStep);
                stats?.StepDone();
                ApplyCursor();

                Raylib.BeginDrawing();
                shading?.FrameStarted();
                DrawView(renderer, scaled, options.Scale ?? display.ResolutionScale);
                painter.Draw(runtime);
                var last = options.Frames is { } n && frame >= n;
                if (last && options.Screenshot is { } path)
                    Screenshot(path);
                if (devices.Pressed(KeyboardKey.F12))
                    Screenshot(NextNumberedScreenshot());
                while (asked.TryTake(out var wanted))
                    Screenshot(wanted);
                stats?.Drawn(renderer.Drawn);
                if (shading is not null)
                {
                    // The window library sends its last batch of 2D shapes at the present: counted here, it is this frame's.
                    Rlgl.DrawRenderBatchActive();
                    shading.FrameDrawn();
                }

                stats?.DrawDone();
                _libraryShots.BeforePresent();
                Raylib.EndDrawing();
                stats?.FrameShown();
                if (frame == 1)
                    afterFirstFrame?.Invoke();
                _libraryShots.AfterPresent(Raylib.IsKeyPressed(KeyboardKey.F12));
                if (last)
                    break;
            }
        }

        if (signals?.Requested == true)
            runtime.Log.Info($"{signals.SignalName} received: closing the window");
        AudioMixer.Of(runtime).Output = null;
        audio?.Dispose();
        Raylib.CloseWindow();
        if (stats is not null)
            Console.WriteLine(stats.Report());
        return runtime.Log.Entries.Any(e => e.Level == LogLevel.Error) ? 1 : 0;
    }

    /// <summary>The 3D view at <paramref name="percent"/> of the window's pixels, scaled up to fill it when smaller.</summary>
    private static void DrawView(SceneRenderer renderer, ScaledView scaled, int percent)
    {
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (scaled.Target(width, height, percent) is not { } target)
        {
            renderer.Draw(width, height);
            return;
        }

        renderer.Draw(target.Texture.Width, target.Texture.Height, target);
        scaled.Present(width, height);
    }

    /// <summary>Locks or hides the cursor when the game's wish changes (not every frame: each call re-grabs the mouse).</summary>
    private void ApplyCursor()
    {
        var wish = CursorState.Of(runtime);
        var next = (wish.Locked, wish.Visible);
        if (next == _cursor)
            return;
        _cursor = next;
        // The window has one cursor mode: a locked cursor is always hidden, and freeing it shows it again.
        if (wish.Locked)
        {
            Raylib.DisableCursor();
            return;
        }

        Raylib.EnableCursor();
        if (wish.Visible)
            Raylib.ShowCursor();
        else
            Raylib.HideCursor();
    }

    private void Screenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // The image writer only says yes or no: opening the file first gives the reason it cannot be
            // written. A pipe or a device in its place is refused before anything opens it.
            RegularFile.ThrowUnlessWritable(path);
            using (File.Open(path, FileMode.OpenOrCreate, FileAccess.Write))
            {
            }

            if (Raylib.ExportImage(image, path))
                runtime.Log.Info($"screenshot written to {path} ({image.Width}x{image.Height})");
            else
                runtime.Log.Error($"the screenshot could not be written to {path}: the image writer refused it (is it a .png name?)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            runtime.Log.Error($"the screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private string NextNumberedScreenshot()
    {
        string name;
        do
            name = $"family-days-{++_screenshotNumber:0000}.png";
        while (File.Exists(name));
        return name;
    }
}
