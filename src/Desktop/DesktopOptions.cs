namespace FamilyDays.Desktop;

/// <summary>What the command line asked for. Sizes are window pixels; <see cref="Frames"/> null runs until the window closes.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Frames the headless run steps when none are asked for.</summary>
    public const int DefaultHeadlessFrames = 600;

    public string Scene { get; init; } = Content.GameScenes.FirstScene;
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }
    public bool Touch { get; init; }
    public string? PrefsPath { get; init; }
    public Uri? AnalyticsUrl { get; init; }
    public bool FixedDelta { get; init; }
    public bool Stats { get; init; }
    public bool Headless { get; init; }
    public bool Verbose { get; init; }
    public bool NoShadows { get; init; }
    public bool Help { get; init; }
    public bool PrintSchedule { get; init; }
}
