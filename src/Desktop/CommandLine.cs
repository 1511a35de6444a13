namespace FamilyDays.Desktop;

/// <summary>Reads the game's command line. A bad line gives a message for the player and exit code 2.</summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;

    // The column the options' help starts in, after the two spaces of indent.
    private const int NameColumn = 20;

    /// <summary>The text <c>--help</c> shows: every option of <see cref="CommandOptions.All"/>, then the keys.</summary>
    public static string Usage { get; } = string.Join(
        Environment.NewLine,
        ["usage: FamilyDays [options]", .. CommandOptions.All.SelectMany(option => option.UsageLines(NameColumn)),
         "keys: WASD or arrows walk, Left Shift runs, Space jumps, E or Enter acts, Esc pauses,",
         "      F3 navigation view, F11 full screen, F12 writes a numbered screenshot into the working folder"]);

    /// <summary>The options, or the message that explains what is wrong with the line.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var option = CommandOptions.All.FirstOrDefault(c => c.Answers(arg));
            if (option is null)
                return Fail($"unknown option '{arg}'");
            var value = option.Value is not null && i + 1 < args.Count ? args[++i] : null;
            var (read, error) = option.Read(o, value);
            if (read is null)
                return Fail(error ?? $"{arg} could not be read");
            o = read;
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
        if (o.Watch is not null && !o.Autoplay)
            return Fail("--watch needs --autoplay: it watches the demo player's Dad");
        if (o.Screenshot is not null && o.Frames is null)
            return Fail("--screenshot needs --frames N: it writes the last frame (F12 writes one at any time)");
        if (o.Headless && (o.Screenshot is not null || o.Fullscreen || o.Touch))
            return Fail("--headless has no window: --screenshot, --fullscreen and --touch need one");
        return (o, null);
    }

    private static (DesktopOptions?, string?) Fail(string message) => (null, $"{message} (try --help)");
}
