/*
 * Holds the table that turns each command-line spelling into a change of a DesktopOptions record.
 * CommandLine.Parse finds the entry that answers an argument, takes the next argument as its value
 * if the entry names one, and calls Read, which gives a changed copy or a message. Parse hands
 * that copy to the next option, so a repeated option overwrites its earlier value. An entry judges
 * only its own value; clashes between options are checked in Parse once the line is read. The
 * private helpers hold the value checks, and they too report failure by returning false rather
 * than by throwing.
 */
using System.Globalization;

namespace FamilyDays.Desktop;

/// <summary>The options the game takes, in the order <c>--help</c> lists them: the parser and the help both read this one table.</summary>
internal static class CommandOptions
{
    /// <summary>The highest number <c>--level</c> takes: the family's day has this many levels less one.</summary>
    public static readonly int LastLevel = Content.Levels.FamilyDay.Levels.Count - 1;

    /// <summary>
    /// LastLevel must stay declared above this table: static fields are initialised in textual
    /// order, and the help of --level is built right here, so it would show 0 if the table came
    /// first. An entry with a value word gets whatever argument follows, even another option, or
    /// null at the end of the line, so each Read has to refuse both: "--frames --stats" fails
    /// because "--stats" is no number. NumberStyles.None allows no sign, which is why --level
    /// checks only the upper bound. A line break in a help text starts a new indented line in
    /// UsageLines.
    /// </summary>
    public static readonly IReadOnlyList<CommandOption> All =
    [
        new("--scene", "NAME", "start in this scene of the catalog (default: the splash)", (o, v) => Word(v)
            ? (o with { Scene = v!, SceneAsked = true }, null)
            : (null, "--scene needs a scene name")),
        new("--level", "N", $"open the game at level N of the family's day (0 to {LastLevel}), as its page's Play would", (o, v) =>
            int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var l) && l <= LastLevel
                ? (o with { Level = l }, null)
                : (null, $"--level needs a level number from 0 to {LastLevel}, not '{v}'")),
        CommandOption.Flag(
            "--autoplay",
            "the demo player plays the level (the saved one without --level); with\n--headless the summary says whether it was won, and the exit code is 0 only then",
            o => o with { Autoplay = true }),
        CommandOption.Flag(
            "--playtest",
            "the playtester, who knows no route and reads only the screen, plays the level;\nwith --headless the summary says whether it was won or where it got stuck and\nwhat the screen showed there, and the exit code is 0 only for a win",
            o => o with { Playtest = true }),
        new("--shots", "DIR", "with --autoplay or --playtest in the window: a picture into DIR as the level\nstarts, at every task ticked off and at the result panel, then the game quits", (o, v) => Word(v)
            ? (o with { Shots = v }, null)
            : (null, "--shots needs a folder")),
        new("--watch", "X,Y,Z", "with --autoplay: watch Dad from X,Y,Z metres in his own axes (right, up, ahead)\ninstead of the follow camera, so pictures of one moment compare across builds", (o, v) =>
            TryParseOffset(v, out var offset)
                ? (o with { Watch = offset }, null)
                : (null, $"--watch needs three numbers X,Y,Z such as 1.5,1.6,2, not '{v}'")),
        CommandOption.Flag(
            "--camera-report",
            "at exit, print the frames with the camera inside something, with Dad's head or\nchest hidden while he is steered, and with the camera nearer than 1.2 m to his head",
            o => o with { CameraReport = true }),
        new("--frames", "N", "run N frames, then quit", (o, v) =>
            int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
                ? (o with { Frames = n }, null)
                : (null, $"--frames needs a whole number above 0, not '{v}'")),
        new("--screenshot", "PATH", "with --frames: write the last frame as a PNG to PATH", (o, v) => Word(v)
            ? (o with { Screenshot = v }, null)
            : (null, "--screenshot needs a file path")),
        new("--size", "WxH", $"window size in pixels (default {DesktopOptions.DefaultWidth}x{DesktopOptions.DefaultHeight})", (o, v) =>
            TryParseSize(v, out var w, out var h)
                ? (o with { Width = w, Height = h, SizeAsked = true }, null)
                : (null, $"--size needs WIDTHxHEIGHT between 320x200 and 7680x4320, such as 1280x720, not '{v}'")),
        new("--scale", "PERCENT", "draw the 3D view at 100, 75 or 50 percent of the window's pixels for this run", (o, v) =>
            int.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out var p) && Platform.Rendering.DisplaySettings.ResolutionScales.Contains(p)
                ? (o with { Scale = p }, null)
                : (null, $"--scale needs 100, 75 or 50, not '{v}'")),
        CommandOption.Flag("--fullscreen", "start full screen (F11 switches at any time)", o => o with { Fullscreen = true }),
        CommandOption.Flag("--touch", "play as on a phone: the mouse is one finger", o => o with { Touch = true }),
        new("--prefs", "PATH", "keep saved progress in PATH instead of the default file", (o, v) => Word(v)
            ? (o with { PrefsPath = v }, null)
            : (null, "--prefs needs a file path")),
        new("--analytics-url", "URL", "send screen views to this http(s) endpoint (default: $FAMILY_DAYS_ANALYTICS_URL,\nor none: they are appended to analytics.jsonl in the state folder)", (o, v) =>
            Platform.Services.SystemBrowser.TryCheck(v, out var endpoint)
                ? (o with { AnalyticsUrl = endpoint }, null)
                : (null, $"--analytics-url needs an http or https address, not '{v}'")),
        CommandOption.Flag("--fixed-delta", "step exactly 1/60 s of game time per frame", o => o with { FixedDelta = true }),
        CommandOption.Flag("--stats", "print the median and 99th-percentile frame times and the frame rate at exit", o => o with { Stats = true }),
        new("--shadows", "off|sharp|soft", "draw the sun's shadows this way for this run (the settings' choice otherwise)", (o, v) => v switch
        {
            "off" => (o with { Shadows = Platform.Rendering.ShadowQuality.Off }, null),
            "sharp" => (o with { Shadows = Platform.Rendering.ShadowQuality.Sharp }, null),
            "soft" => (o with { Shadows = Platform.Rendering.ShadowQuality.Soft }, null),
            _ => (null, $"--shadows needs off, sharp or soft, not '{v}'"),
        }),
        CommandOption.Flag("--no-shadows", "draw without the sun's shadows (to compare frame times)", o => o with { NoShadows = true }),
        CommandOption.Flag("--bare", "open a window that only clears and presents (600 frames unless --frames says\notherwise): with --stats, the yardstick for the game's frame times", o => o with { Bare = true }),
        CommandOption.Flag("--no-warm", "compile the game's code as it first runs, not ahead on a worker while the first\nscreens show (to compare the loading frames)", o => o with { NoWarm = true }),
        CommandOption.Flag("--no-culling", "draw the rooms and yards hidden behind walls too (to compare frame times and\nshaded pixels)", o => o with { NoCulling = true }),
        CommandOption.Flag(
            "--antialias",
            "smooth the edges of shapes (4x multisampling; for a graphics card,\nit costs a software renderer about 11 ms a frame)",
            o => o with { Antialias = true }),
        CommandOption.Flag("--headless", "run without a window, sound or GPU (for scripts and CI)", o => o with { Headless = true }),
        CommandOption.Flag("--verbose", "show every log line on the console, not only warnings and errors", o => o with { Verbose = true }),
        new("--write-icon", "FOLDER", "write the game's icon (PNG, ICO and ICNS) into FOLDER, then quit", (o, v) => Word(v)
            ? (o with { IconFolder = v }, null)
            : (null, "--write-icon needs a folder")),
        CommandOption.Flag("--schedule", "print the order in which the runtime's systems run each frame, then quit", o => o with { PrintSchedule = true }),
        CommandOption.Flag("--help", "show this list", o => o with { Help = true }) with { Aliases = ["-h"] },
    ];

    // A value that is there and is not the next option (a forgotten value would swallow it).
    private static bool Word(string? value) => !string.IsNullOrWhiteSpace(value) && !value.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Reads three comma-separated numbers, each from -100 to 100 inclusive, with a dot for
    /// decimals whatever the system's culture. "1.5,1.6,2" gives (1.5, 1.6, 2); signs, exponents
    /// and spaces around a number are accepted too, so "-1, 2, 1e1" gives (-1, 2, 10).
    /// </summary>
    private static bool TryParseOffset(string? text, out System.Numerics.Vector3 offset)
    {
        // Set before the early returns and filled in only at the end, so a refused text leaves a
        // zero vector and never a half-read one.
        offset = default;
        // A missing value gives null here instead of throwing. Empty pieces are kept, so "1,,2"
        // still has three parts and fails later, when the empty one is parsed.
        var parts = text?.Split(',');
        // Refuses null as well as a wrong count, which makes the indexing in the loop below valid.
        if (parts is not { Length: 3 })
            return false;
        Span<float> xyz = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            // The parse comes first because the other two checks read the number it writes. The
            // finite check is needed for "NaN", which parses as a float and would pass the range
            // check, since comparing NaN with 100 is false.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out xyz[i]) || !float.IsFinite(xyz[i]) || MathF.Abs(xyz[i]) > 100f)
                return false;
        }

        offset = new System.Numerics.Vector3(xyz[0], xyz[1], xyz[2]);
        return true;
    }

    /// <summary>
    /// Reads a width and a height, limits included: "320x200" and "7680x4320" pass, "319x200" does
    /// not. The numbers count only when the result is true: "100x720" returns false yet leaves 100
    /// and 720 behind.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        // Both need a value up front, because the chain below stops at its first failure and may
        // never reach the parse that writes height.
        width = height = 0;
        // Either case of the letter separates the numbers, so "1280X720" works; "1280x720x2" gives
        // three parts and is refused below.
        var parts = text?.Split('x', 'X');
        // Digits alone are accepted, so a sign or a space, as in "1280 x 720", fails, and a number
        // too big for an int fails instead of wrapping round. The range test stands last because
        // it needs both numbers read.
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 200 and <= 4320;
    }
}
