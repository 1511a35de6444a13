using Raylib_cs;

namespace FamilyDays.Desktop;

/// <summary>
/// F11 and --fullscreen. The window is first sized to its monitor, then made full screen, so that the
/// window's own size (which the HUD lays itself out by and the screenshot reads) is the whole screen,
/// from whatever size it had; leaving full screen gives the window back its old size.
/// </summary>
internal sealed class FullScreenSwitch
{
    private (int Width, int Height) _windowed;

    public void Toggle()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            if (_windowed.Width > 0)
                Raylib.SetWindowSize(_windowed.Width, _windowed.Height);
            return;
        }

        _windowed = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (width > 0 && height > 0)
            Raylib.SetWindowSize(width, height);
        Raylib.ToggleFullscreen();
    }
}
