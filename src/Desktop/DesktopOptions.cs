namespace FamilyDays.Desktop;

/// <summary>What the command line asked for. Sizes are window pixels; <see cref="Frames"/> null runs until the window closes.</summary>
internal sealed record DesktopOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Frames the headless run steps when none are asked for.</summary>
    public const int DefaultHeadlessFrames = 600;

    public string Scene { get; init; } = Content.GameScenes.FirstScene;

    /// <summary>Whether <see cref="Scene"/> came from <c>--scene</c> rather than the default.</summary>
    public bool SceneAsked { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Whether the size came from <c>--size</c>; otherwise the window opens at the player's chosen size.</summary>
    public bool SizeAsked { get; init; }

    /// <summary>The 3D view's resolution in percent for this run (<c>--scale</c>), or null for the player's setting.</summary>
    public int? Scale { get; init; }
    public bool Fullscreen { get; init; }
    public bool Touch { get; init; }
    public string? PrefsPath { get; init; }
    public Uri? AnalyticsUrl { get; init; }
    public bool FixedDelta { get; init; }
    public bool Stats { get; init; }
    public bool Headless { get; init; }
    public bool Verbose { get; init; }
    public bool NoShadows { get; init; }

    /// <summary>How the sun's shadows are drawn for this run (<c>--shadows</c>), or null for the player's setting.</summary>
    public Platform.Rendering.ShadowQuality? Shadows { get; init; }

    /// <summary>Opens a window that only clears and presents (<c>--bare</c>), the yardstick for frame times.</summary>
    public bool Bare { get; init; }

    /// <summary>Leaves the game's code to be compiled as it first runs (<c>--no-warm</c>), to compare the loading frames.</summary>
    public bool NoWarm { get; init; }

    /// <summary>Draws what walls hide too (<c>--no-culling</c>), to compare against the culled drawing.</summary>
    public bool NoCulling { get; init; }

    /// <summary>Smooths the edges of shapes with 4× multisampling: cheap on a graphics card, about 11 ms a frame on the software renderer.</summary>
    public bool Antialias { get; init; }
    public bool Help { get; init; }
    public bool PrintSchedule { get; init; }

    /// <summary>The folder to write the game's icon into (<c>--write-icon</c>), then quit.</summary>
    public string? IconFolder { get; init; }

    /// <summary>The activity to open the game scene at (<c>--level</c>), or null to start where the line says.</summary>
    public int? Level { get; init; }

    /// <summary>The demo player plays the level (<c>--autoplay</c>).</summary>
    public bool Autoplay { get; init; }

    /// <summary>The playtester, who reads only the screen, plays the level (<c>--playtest</c>).</summary>
    public bool Playtest { get; init; }

    /// <summary>With <see cref="Autoplay"/> or <see cref="Playtest"/> in the window: the folder the level's pictures are written into.</summary>
    public string? Shots { get; init; }

    /// <summary>With <see cref="Autoplay"/>: where the watching camera stands in Dad's own axes (<c>--watch</c>), or null for the follow camera.</summary>
    public System.Numerics.Vector3? Watch { get; init; }

    /// <summary>At exit, print how well the camera kept Dad in view (<c>--camera-report</c>).</summary>
    public bool CameraReport { get; init; }
}
