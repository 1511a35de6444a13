using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// How the player wants the game shown: the window's mode and size, vertical sync, shadows, anti-aliasing
/// and the share of the window's pixels the 3D view is drawn at. The game sets it; the window host reads it
/// every frame and applies what changed (a run without a window keeps it and shows nothing). The HUD is
/// always drawn at the window's full size. Get it with <see cref="Of"/>.
/// </summary>
public sealed class DisplaySettings
{
    /// <summary>The resolution scales offered, in percent of the window's pixels.</summary>
    public static readonly int[] ResolutionScales = [100, 75, 50];

    public bool FullScreen { get; set; }

    /// <summary>The window's size when not full screen, in pixels.</summary>
    public (int Width, int Height) WindowSize { get; set; } = (1280, 720);

    public bool VerticalSync { get; set; } = true;

    /// <summary>How the sun's shadows are drawn: off, sharp or soft.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Soft;

    /// <summary>Smoothed edges (multi-sampling); the window picks this up when it is opened next.</summary>
    public bool Antialias { get; set; }

    /// <summary>The 3D view's size in percent of the window's: one of <see cref="ResolutionScales"/>.</summary>
    public int ResolutionScale { get; set; } = 100;

    /// <summary>The monitor's size in pixels as the window host last saw it; (0, 0) while unknown (then every window size is offered).</summary>
    public (int Width, int Height) MonitorSize { get; set; }

    /// <summary>Whether a window of <paramref name="size"/> fits on the monitor (always while its size is unknown).</summary>
    public bool Fits((int Width, int Height) size) => MonitorSize.Width <= 0 || (size.Width <= MonitorSize.Width && size.Height <= MonitorSize.Height);

    /// <summary>The settings of <paramref name="runtime"/>, made on first use.</summary>
    public static DisplaySettings Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static _ => new DisplaySettings());
}
