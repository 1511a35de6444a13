/*
 * Checks how CommandLine.Parse turns arguments into options or into an error, and that the help
 * text and the executable's exit code agree with it. Test lines are written as one string and
 * broken up by Split. Parse returns a pair: a good line gives options and a null error, a bad one
 * null options and a message. Level limits are taken from FamilyDay.Levels and option names from
 * CommandOptions.All, so these checks follow the game's own lists.
 */
using FamilyDays.Content.Levels;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The empty line pins the defaults: the Splash scene, a 1280 by 720 window and no frame limit,
    /// which is null and not 0. The size is read with either a small or a capital X.
    /// </summary>
    [Theory]
    [InlineData("", "Splash", null, 1280, 720)]
    [InlineData("--scene Gamplay --frames 300", "Gamplay", 300, 1280, 720)]
    [InlineData("--size 800x600 --frames 5 --screenshot out/shot.png", "Splash", 5, 800, 600)]
    [InlineData("--size 1920X1080 --fullscreen --touch --fixed-delta --stats", "Splash", null, 1920, 1080)]
    [InlineData("--headless --frames 10 --prefs /tmp/p.txt", "Splash", 10, 1280, 720)]
    public void Good_lines_are_read(string line, string scene, int? frames, int width, int height)
    {
        var (options, error) = CommandLine.Parse(Split(line));
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(scene, options.Scene);
        Assert.Equal(frames, options.Frames);
        Assert.Equal((width, height), (options.Width, options.Height));
    }

    /// <summary>
    /// Any of the three options opens Gamplay without --scene. A level that was not given stays
    /// null, which keeps it apart from level 0, a real level.
    /// </summary>
    [Theory]
    [InlineData("--level 0", 0, false, false, null)]
    [InlineData("--level 4 --autoplay --headless --fixed-delta", 4, true, false, null)]
    [InlineData("--autoplay", null, true, false, null)]
    [InlineData("--level 2 --autoplay --shots artifacts/levels/2", 2, true, false, "artifacts/levels/2")]
    [InlineData("--level 3 --playtest --headless --fixed-delta", 3, false, true, null)]
    [InlineData("--playtest", null, false, true, null)]
    [InlineData("--level 1 --playtest --shots out", 1, false, true, "out")]
    public void Level_autoplay_and_playtest_open_the_game_scene(string line, int? level, bool autoplay, bool playtest, string? shots)
    {
        var (o, error) = CommandLine.Parse(Split(line));
        Assert.Null(error);
        Assert.Equal(("Gamplay", level, autoplay, playtest, shots), (o!.Scene, o.Level, o.Autoplay, o.Playtest, o.Shots));
    }

    /// <summary>
    /// A value may begin with a minus sign, as in -2,0.8,-3.25, so a leading dash alone must not
    /// make the parser take it for the next option.
    /// </summary>
    [Theory]
    [InlineData("--autoplay --watch 1.5,1.6,2", 1.5f, 1.6f, 2f)]
    [InlineData("--level 2 --autoplay --watch -2,0.8,-3.25", -2f, 0.8f, -3.25f)]
    public void The_watching_camera_stands_where_the_line_says_in_dads_axes(string line, float x, float y, float z)
    {
        var (o, error) = CommandLine.Parse(Split(line));
        Assert.Null(error);
        Assert.Equal(new System.Numerics.Vector3(x, y, z), o!.Watch);
    }

    /// <summary>
    /// Null means the line said nothing about shadows, so the choice in the settings stands. It
    /// must stay distinct from Off, which is a choice for this run.
    /// </summary>
    [Theory]
    [InlineData("--stats", null)]
    [InlineData("--shadows off", ShadowQuality.Off)]
    [InlineData("--shadows sharp --stats", ShadowQuality.Sharp)]
    [InlineData("--level 1 --shadows soft", ShadowQuality.Soft)]
    public void A_shadow_look_for_the_run_is_read_and_none_leaves_the_settings_choice(string line, ShadowQuality? expected)
    {
        var (o, error) = CommandLine.Parse(Split(line));
        Assert.Null(error);
        Assert.Equal(expected, o!.Shadows);
    }

    [Fact]
    public void An_analytics_endpoint_is_read_as_an_address()
    {
        var (o, _) = CommandLine.Parse(Split("--analytics-url http://127.0.0.1:9000/collect"));
        Assert.Equal(new Uri("http://127.0.0.1:9000/collect"), o!.AnalyticsUrl);
    }

    [Fact]
    public void Flags_and_paths_land_in_their_options()
    {
        // The value of --frames is not checked here, but it has to be present because --screenshot
        // is refused without it.
        var (o, _) = CommandLine.Parse(Split("--frames 3 --screenshot a.png --prefs p.txt --touch --fixed-delta --stats --fullscreen"));
        Assert.Equal(("a.png", "p.txt", true, true, true, true, false, false), (o!.Screenshot, o.PrefsPath, o.Touch, o.FixedDelta, o.Stats, o.Fullscreen, o.Headless, o.Verbose));
        // Headless needs a line of its own, as it is refused together with --touch or
        // --screenshot.
        Assert.True(CommandLine.Parse(Split("--headless --verbose")).Options!.Verbose);
        Assert.False(o.NoShadows);
        Assert.True(CommandLine.Parse(Split("--no-shadows --stats")).Options!.NoShadows);
        Assert.True(CommandLine.Parse(Split("--antialias")).Options!.Antialias);
        Assert.False(o.Antialias);
        Assert.Equal((false, false, false), (o.Bare, o.NoCulling, o.NoWarm));
        // The var pattern matches even null and serves only to name the options so that three
        // flags can be read from one parse. A refused line would therefore throw at b.Bare and not
        // fall through to default.
        Assert.Equal((true, true, true), (CommandLine.Parse(Split("--bare --no-culling --no-warm")).Options! is var b ? (b.Bare, b.NoCulling, b.NoWarm) : default));
    }

    /// <summary>
    /// The cases cover missing values, values out of range and options that exclude or need one
    /// another. An option name after --scene counts as a missing value. NaN and 1e9 are refused
    /// although both can be read as floats, and localhost:9000 is refused because a URI parser
    /// takes localhost as its scheme, which is neither http nor https.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs")]
    [InlineData("--frames 0", "--frames needs")]
    [InlineData("--frames -4", "--frames needs")]
    [InlineData("--frames ten", "--frames needs")]
    [InlineData("--size 1280", "--size needs")]
    [InlineData("--size 1280x", "--size needs")]
    [InlineData("--size 100x100", "--size needs")]
    [InlineData("--size 1280x720x2", "--size needs")]
    [InlineData("--scene", "--scene needs")]
    [InlineData("--scene --frames", "--scene needs")]
    [InlineData("--screenshot shot.png", "--screenshot needs --frames")]
    [InlineData("--prefs", "--prefs needs")]
    [InlineData("--analytics-url", "--analytics-url needs an http or https address")]
    [InlineData("--analytics-url file:///tmp/x", "--analytics-url needs an http or https address")]
    [InlineData("--analytics-url localhost:9000", "--analytics-url needs an http or https address")]
    [InlineData("--headless --frames 3 --screenshot a.png", "--headless has no window")]
    [InlineData("--headless --touch", "--headless has no window")]
    [InlineData("--level 1 --scene TestStage", "leave out --scene")]
    [InlineData("--autoplay --scene Gamplay", "leave out --scene")]
    [InlineData("--playtest --scene Gamplay", "leave out --scene")]
    [InlineData("--autoplay --playtest", "choose one")]
    [InlineData("--shots out", "--shots needs --autoplay or --playtest in the window")]
    [InlineData("--level 0 --autoplay --headless --shots out", "--shots needs --autoplay or --playtest in the window")]
    [InlineData("--level 0 --playtest --headless --shots out", "--shots needs --autoplay or --playtest in the window")]
    [InlineData("--level 0 --autoplay --shots", "--shots needs a folder")]
    [InlineData("--level 0 --watch 1,2,3", "--watch needs --autoplay")]
    [InlineData("--autoplay --watch 1,2", "--watch needs three numbers")]
    [InlineData("--autoplay --watch 1,x,3", "--watch needs three numbers")]
    [InlineData("--autoplay --watch 1,2,NaN", "--watch needs three numbers")]
    [InlineData("--autoplay --watch 1,2,1e9", "--watch needs three numbers")]
    [InlineData("--autoplay --watch", "--watch needs three numbers")]
    [InlineData("--shadows", "--shadows needs off, sharp or soft")]
    [InlineData("--shadows on", "--shadows needs off, sharp or soft, not 'on'")]
    [InlineData("--shadows Soft", "--shadows needs off, sharp or soft, not 'Soft'")]
    public void Bad_lines_are_refused_with_a_clear_message(string line, string expected)
    {
        var (options, error) = CommandLine.Parse(Split(line));
        Assert.Null(options);
        // Only part of the message is compared, so its wording can grow around that part, but the
        // pointer to --help must remain.
        Assert.Contains(expected, error);
        Assert.Contains("--help", error);
    }

    /// <summary>Level numbers outside the day's levels, with the message each gets.</summary>
    public static TheoryData<string, string> BadLevels()
    {
        // Levels count from 0, so the last number is one below the count: with five levels the
        // range would be 0 to 4 and 5 the first refused. Only that case checks that the message
        // quotes the value; the others stop at the range.
        var last = FamilyDay.Levels.Count - 1;
        var range = $"--level needs a level number from 0 to {last}";
        return new()
        {
            { "--level", range },
            { $"--level {last + 1}", $"{range}, not '{last + 1}'" },
            { "--level -1", range },
            { "--level two", range },
        };
    }

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void Level_numbers_outside_the_day_are_refused_with_the_days_range(string line, string expected)
        => Bad_lines_are_refused_with_a_clear_message(line, expected);

    /// <summary>
    /// Main runs inside the test process, so both lines must be ones it refuses; a good line would
    /// start the game here. The level count itself is the first number past the last level.
    /// </summary>
    [Fact]
    public void The_executable_exits_with_code_2_on_a_bad_line()
    {
        Assert.Equal(CommandLine.UsageExitCode, Program.Main(["--frames", "nope"]));
        Assert.Equal(CommandLine.UsageExitCode, Program.Main(["--level", $"{FamilyDay.Levels.Count}", "--headless"]));
    }

    [Fact]
    public void Help_lists_every_option_the_line_reads_each_on_its_own_line()
    {
        var lines = CommandLine.Usage.Split('\n');
        foreach (var option in CommandOptions.All)
        {
            // The two leading spaces and the one after the name tie the match to the start of an
            // option's entry, so a mention inside another option's text or a longer name does not
            // count. Single also rejects an option listed twice.
            Assert.Single(lines, l => l.StartsWith($"  {option.Name} ", StringComparison.Ordinal));
            var line = option.Value is null ? option.Name : $"{option.Name} {OptionValue(option.Name)}";
            // Only the unknown option error is ruled out. A line such as --shots word is still
            // refused for lacking a bot, yet that shows the parser knows the name.
            Assert.DoesNotContain("unknown option", CommandLine.Parse(Split(line)).Error ?? "");
        }

        Assert.Contains($"(0 to {FamilyDay.Levels.Count - 1})", CommandLine.Usage);
        // Help text of more than one line continues under the first, not under the option names.
        Assert.Contains("\n                      --headless the summary says", CommandLine.Usage);
    }

    // A value each option takes as good, so a check for the option's name does not trip on its value.
    private static string OptionValue(string option) => option switch
    {
        "--size" => "800x600",
        "--frames" or "--level" => "1",
        "--analytics-url" => "http://127.0.0.1:9000/collect",
        _ => "word",
    };

    /// <summary>
    /// Dropping empty entries turns an empty string into no arguments at all. Quotes are not
    /// understood, so a value in these tests cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
