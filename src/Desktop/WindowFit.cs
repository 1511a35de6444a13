using FamilyDays.Platform.Diagnostics;
using Raylib_cs;

namespace FamilyDays.Desktop;

/// <summary>
/// A window asked for larger than the monitor it opens on would put the HUD's corners (the pause and sound
/// buttons, the dialogue box) off the screen. Such a window is shrunk to the monitor, keeping its shape, and
/// placed on it; one log line says so.
/// </summary>
internal static class WindowFit
{
    /// <summary>The largest size of <paramref name="width"/> by <paramref name="height"/>'s shape that fits the monitor; the size itself when it fits or the monitor is unknown.</summary>
    public static (int Width, int Height) Fitted(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || width <= monitorWidth && height <= monitorHeight)
            return (width, height);
        var scale = Math.Min((double)monitorWidth / width, (double)monitorHeight / height);
        return (Math.Min(monitorWidth, (int)Math.Round(width * scale)), Math.Min(monitorHeight, (int)Math.Round(height * scale)));
    }

    /// <summary>Shrinks the open window to its monitor when it is larger.</summary>
    public static void ToMonitor(DebugLog log)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fitted = Fitted(width, height, monitorWidth, monitorHeight);
        if (fitted == (width, height))
            return;
        Raylib.SetWindowSize(fitted.Width, fitted.Height);
        var corner = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)corner.X + (monitorWidth - fitted.Width) / 2, (int)corner.Y + (monitorHeight - fitted.Height) / 2);
        log.Warning($"the window of {width}x{height} is larger than the screen ({monitorWidth}x{monitorHeight}); it opens at {fitted.Width}x{fitted.Height}");
    }
}
