using FamilyDays.Platform.Rendering;

namespace FamilyDays.Game.settings;

/// <summary>The settings the game keeps, with their values as made and their ranges.</summary>
public sealed partial class GameSettings
{
    /// <summary>The window sizes offered (the window host offers those that fit the monitor).</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Music volume in percent.</summary>
    public static readonly Setting MusicVolume = new("Settings.MusicVolume", 100, 0, 100);

    /// <summary>Effects volume in percent.</summary>
    public static readonly Setting EffectsVolume = new("Settings.EffectsVolume", 100, 0, 100);

    public static readonly Setting FullScreen = new("Settings.FullScreen", 0, 0, 1);

    /// <summary>The window size, as an index into <see cref="WindowSizes"/>.</summary>
    public static readonly Setting WindowSize = new("Settings.WindowSize", 0, 0, 3);

    public static readonly Setting VerticalSync = new("Settings.VerticalSync", 1, 0, 1);

    /// <summary>
    /// The sun's shadows as a <see cref="ShadowQuality"/> (0 off, 1 soft, 2 sharp); soft as made. A value
    /// kept while the setting was only on or off reads as it showed: 1, on, is soft.
    /// </summary>
    public static readonly Setting Shadows = new("Settings.Shadows", (int)ShadowQuality.Soft, 0, 2);

    /// <summary>Smoothed edges; off as made, since the software renderer pays dearly for them.</summary>
    public static readonly Setting Antialias = new("Settings.Antialias", 0, 0, 1);

    /// <summary>The 3D view's resolution in percent of the window's: 100, 75 or 50.</summary>
    public static readonly Setting ResolutionScale = new("Settings.ResolutionScale", 100, 50, 100);

    /// <summary>How fast the mouse, the camera keys and the right stick turn the view, in percent of the game's own rate.</summary>
    public static readonly Setting TurnRate = new("Settings.TurnRate", 100, 25, 300);

    public static readonly Setting InvertVertical = new("Settings.InvertVertical", 0, 0, 1);

    /// <summary>The on-screen joystick and buttons, as on a phone.</summary>
    public static readonly Setting TouchControls = new("Settings.TouchControls", 0, 0, 1);

    /// <summary>Whether the game pauses when its window loses the focus during play.</summary>
    public static readonly Setting PauseOnFocusLoss = new("Settings.PauseOnFocusLoss", 1, 0, 1);

    /// <summary>Every setting, in the order they are read.</summary>
    public static readonly IReadOnlyList<Setting> All =
    [
        MusicVolume, EffectsVolume, FullScreen, WindowSize, VerticalSync, Shadows, Antialias, ResolutionScale,
        TurnRate, InvertVertical, TouchControls, PauseOnFocusLoss,
    ];
}
