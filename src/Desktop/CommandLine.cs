using System.Globalization;

namespace FamilyDays.Desktop;

/// <summary>Reads the game's command line. A bad line gives a message for the player and exit code 2.</summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>The highest number <c>--level</c> takes: the family's day has this many levels less one.</summary>
    public static readonly int LastLevel = Content.Levels.FamilyDay.Levels.Length - 1;

    public const string Usage = """
        usage: FamilyDays [options]
          --scene NAME        start in this scene of the catalog (default: the splash)
          --level N           open the game at level N of the family's day (0 to 4), as its page's Play would
          --autoplay          the demo player plays the level (the saved one without --level); with
                              --headless the summary says whether it was won, and the exit code is 0 only then
          --playtest          the playtester, who knows no route and reads only the screen, plays the level;
                              with --headless the summary says whether it was won or where it got stuck
                              and what the screen showed there, and the exit code is 0 only for a win
          --shots DIR         with --autoplay or --playtest in the window: a picture into DIR as the level
                              starts, at every task ticked off and at the result panel, then the game quits
          --frames N          run N frames, then quit
          --screenshot PATH   with --frames: write the last frame as a PNG to PATH
          --size WxH          window size in pixels (default 1280x720)
          --fullscreen        start full screen (F11 switches at any time)
          --touch             play as on a phone: the mouse is one finger
          --prefs PATH        keep saved progress in PATH instead of the default file
          --analytics-url URL send screen views to this http(s) endpoint (default: $FAMILY_DAYS_ANALYTICS_URL,
                              or none: they are appended to analytics.jsonl in the state folder)
          --fixed-delta       step exactly 1/60 s of game time per frame
          --stats             print the median and 99th-percentile frame times and the frame rate at exit
          --no-shadows        draw without the sun's shadows (to compare frame times)
          --antialias         smooth the edges of shapes (4x multisampling; for a graphics card,
                              it costs a software renderer about 11 ms a frame)
          --headless          run without a window, sound or GPU (for scripts and CI)
          --verbose           show every log line on the console, not only warnings and errors
          --schedule          print the order in which the runtime's systems run each frame, then quit
          --help              show this list
        keys: WASD or arrows walk, Left Shift runs, Space jumps, E or Enter acts, Esc pauses,
              F3 navigation view, F11 full screen, F12 writes a numbered screenshot into the working folder
        """;

    /// <summary>The options, or the message that explains what is wrong with the line.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--touch":
                    o = o with { Touch = true };
                    break;
                case "--fixed-delta":
                    o = o with { FixedDelta = true };
                    break;
                case "--stats":
                    o = o with { Stats = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--no-shadows":
                    o = o with { NoShadows = true };
                    break;
                case "--antialias":
                    o = o with { Antialias = true };
                    break;
                case "--schedule":
                    o = o with { PrintSchedule = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--playtest":
                    o = o with { Playtest = true };
                    break;
                case "--level":
                    var level = Value();
                    if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out var l) || l > LastLevel)
                        return Fail($"--level needs a level number from 0 to {LastLevel}, not '{level}'");
                    o = o with { Level = l };
                    break;
                case "--shots":
                    var shots = Value();
                    if (string.IsNullOrWhiteSpace(shots) || shots.StartsWith("--", StringComparison.Ordinal))
                        return Fail("--shots needs a folder");
                    o = o with { Shots = shots };
                    break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene) || scene.StartsWith("--", StringComparison.Ordinal))
                        return Fail("--scene needs a scene name");
                    o = o with { Scene = scene, SceneAsked = true };
                    break;
                case "--frames":
                    var frames = Value();
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        return Fail($"--frames needs a whole number above 0, not '{frames}'");
                    o = o with { Frames = n };
                    break;
                case "--screenshot" or "--prefs":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path) || path.StartsWith("--", StringComparison.Ordinal))
                        return Fail($"{arg} needs a file path");
                    o = arg == "--prefs" ? o with { PrefsPath = path } : o with { Screenshot = path };
                    break;
                case "--analytics-url":
                    var url = Value();
                    if (!Platform.Services.SystemBrowser.TryCheck(url, out var endpoint))
                        return Fail($"--analytics-url needs an http or https address, not '{url}'");
                    o = o with { AnalyticsUrl = endpoint };
                    break;
                case "--size":
                    var size = Value();
                    if (!TryParseSize(size, out var w, out var h))
                        return Fail($"--size needs WIDTHxHEIGHT between 320x200 and 7680x4320, such as 1280x720, not '{size}'");
                    o = o with { Width = w, Height = h };
                    break;
                default:
                    return Fail($"unknown option '{arg}'");
            }
        }

        if (o.Autoplay && o.Playtest)
            return Fail("--autoplay and --playtest are two players: choose one");
        if (o.Level is not null || o.Autoplay || o.Playtest)
        {
            if (o.SceneAsked)
                return Fail("--level, --autoplay and --playtest open the game scene: leave out --scene");
            o = o with { Scene = Content.Shell.GameplayScene.Name };
        }

        if (o.Shots is not null && (!(o.Autoplay || o.Playtest) || o.Headless))
            return Fail("--shots needs --autoplay or --playtest in the window: it pictures the bot's level");
        if (o.Screenshot is not null && o.Frames is null)
            return Fail("--screenshot needs --frames N: it writes the last frame (F12 writes one at any time)");
        if (o.Headless && (o.Screenshot is not null || o.Fullscreen || o.Touch))
            return Fail("--headless has no window: --screenshot, --fullscreen and --touch need one");
        return (o, null);
    }

    private static (DesktopOptions?, string?) Fail(string message) => (null, $"{message} (try --help)");

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 200 and <= 4320;
    }
}
