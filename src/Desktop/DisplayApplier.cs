using FamilyDays.Desktop.Rendering;
using FamilyDays.Platform.Rendering;
using Raylib_cs;

namespace FamilyDays.Desktop;

/// <summary>
/// Puts the player's display settings into effect as they change: full screen, the window's size (never
/// beyond the monitor), vertical sync and the shadows' look. Anti-aliasing is chosen when the window opens, so a
/// change to it shows from the next start. A shadow look given for the run stands over the setting.
/// </summary>
internal sealed class DisplayApplier(FullScreenSwitch fullScreen, ShadowQuality? shadows = null)
{
    private bool? _fullScreen;
    private (int Width, int Height)? _size;
    private bool? _vsync;

    public void Apply(DisplaySettings display, SceneRenderer renderer)
    {
        var monitor = Raylib.GetCurrentMonitor();
        display.MonitorSize = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        // A run told how to draw shadows on the command line keeps to that whatever the settings say.
        renderer.Shadows = shadows ?? display.Shadows;
        if (_vsync != display.VerticalSync)
        {
            _vsync = display.VerticalSync;
            if (display.VerticalSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }

        if (_fullScreen != display.FullScreen)
        {
            _fullScreen = display.FullScreen;
            if (display.FullScreen != Raylib.IsWindowFullscreen())
                fullScreen.Toggle();
        }

        // The first look only notes the size the window opened at: the command line may have chosen it.
        var first = _size is null;
        if ((!first && _size == display.WindowSize) || Raylib.IsWindowFullscreen())
            return;
        _size = display.WindowSize;
        var (width, height) = first ? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) : display.WindowSize;
        if (first && display.Fits((width, height)))
            return;
        if (display.MonitorSize.Width > 0)
            (width, height) = (Math.Min(width, display.MonitorSize.Width), Math.Min(height, display.MonitorSize.Height));
        Raylib.SetWindowSize(width, height);
    }
}
