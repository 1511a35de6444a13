using FamilyDays.Content;
using FamilyDays.Desktop.Services;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Desktop;

/// <summary>Starts the game: in a window, or with --headless stepping the runtime without one.</summary>
public static class Program
{
    /// <summary>The exit code when another game already runs on the same save.</summary>
    public const int SaveInUseExitCode = 3;

    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return CommandLine.UsageExitCode;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.IconFolder is { } folder)
        {
            try
            {
                Console.WriteLine($"icon written to {GameIcon.Write(folder)}");
                return 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"the icon could not be written: {e.Message}");
                return 1;
            }
        }

        if (options.PrintSchedule)
        {
            using var schedule = new GameHost();
            Console.Write(schedule.Runtime.Schedule.Describe());
            return 0;
        }

        // From here on a SIGTERM or SIGINT, even one that arrives while the game starts, ends the run the
        // orderly way, or within a second without it.
        using var signals = ExitSignals.Listen();
        // A file size limit (ulimit -f) then makes a write fail with an error the save and the log report,
        // instead of killing the game without a word.
        FileSizeSignal.Ignore();
        if (options.Bare)
            return BareWindow.Run(options, signals);
        var prefsPath = options.PrefsPath ?? PreferencesStore.DefaultPath();
        using var saveLock = SaveLock.Take(prefsPath);
        if (saveLock.State == SaveLockState.InUse)
        {
            // Said before the log is opened: the other game's log is its own.
            Console.Error.WriteLine($"another Family Days is already running on the save {Path.GetFullPath(prefsPath)}: "
                + "close it first, or start this one with --prefs PATH for a save of its own");
            return SaveInUseExitCode;
        }

        // The console shows what needs the player's eye; the log file keeps everything.
        var log = new DebugLog { EchoToConsole = true, ConsoleLevel = options.Verbose ? LogLevel.Information : LogLevel.Warning };
        log.OpenFile(LogFilePath());
        if (saveLock.State == SaveLockState.Unavailable)
            log.Warning($"the save {Path.GetFullPath(prefsPath)} could not be locked ({saveLock.Problem}); a second game started on it would not be stopped");
        var prefs = PreferencesStore.Open(prefsPath, log);
        var services = DesktopServices.Declaration(options, prefsPath, Path.GetDirectoryName(LogFilePath())!);
        using var host = new GameHost(new RuntimeOptions { Log = log, Preferences = prefs, MobilePlatform = options.Touch, LoadOnWorkers = !options.Headless, Systems = [services] });
        using var analytics = host.Runtime.Schedule.Get<HttpAnalyticsClient>();
        GameScenes.Register(host.Catalog);
        // The player's settings are read and applied before anything is heard or the window opens.
        var display = Platform.Rendering.DisplaySettings.Of(host.Runtime);
        Game.settings.GameSettings.Of(host.Runtime);
        if (!options.SizeAsked)
            options = options with { Width = display.WindowSize.Width, Height = display.WindowSize.Height };
        // As the level's page would: the activity to play is saved, and what is unlocked stays as it is.
        if (options.Level is { } level)
            prefs.SetInt(Game.activities.ActivityManager.ActivityKey, level);
        if (host.Load(options.Scene) is null)
        {
            Console.Error.WriteLine($"there is no scene '{options.Scene}' (the catalog has: {string.Join(", ", host.Catalog.Names)})");
            return CommandLine.UsageExitCode;
        }

        var demo = options.Autoplay || options.Playtest ? AutoplayRun.Start(host, options) : null;
        var probe = options.CameraReport ? Content.Probes.CameraProbe.AddTo(host.Runtime.Scenes.ActiveScene) : null;
        if (options.Headless)
        {
            var headless = demo is null ? RunHeadless(host, options, signals) : RunDemoHeadless(host, options, signals, demo);
            Report(probe);
            CloseAnalytics(analytics, signals);
            return headless;
        }

        // A person watches the window's frames: once the first is on screen (started sooner, it held that
        // frame back), the game's code is compiled ahead on a worker while the splash and the menus show.
        Action? afterFirstFrame = options.NoWarm ? null
            : () => CodeWarmer.Start([typeof(GameRuntime).Assembly, typeof(Game.activities.ActivityManager).Assembly, typeof(GameScenes).Assembly, typeof(Program).Assembly]);
        var code = new WindowHost(host.Runtime, options, signals, afterFirstFrame).Run();
        Report(probe);
        CloseAnalytics(analytics, signals);
        if (demo is null)
            return code;
        var errors = host.Log.Entries.Count(e => e.Level == LogLevel.Error);
        Console.WriteLine(demo.Summary(host.Runtime.Clock.FrameCount, host.Runtime.Clock.Time, errors));
        return code != 0 ? code : demo.ExitCode(errors);
    }

    /// <summary>
    /// Screen views still waiting get a moment to go out; after a signal only a short one, so that the game
    /// closes within a second even with an endpoint that never answers.
    /// </summary>
    private static void CloseAnalytics(HttpAnalyticsClient analytics, ExitSignals signals)
        => analytics.Close(signals.Requested ? TimeSpan.FromMilliseconds(150) : TimeSpan.FromSeconds(1));

    private static int RunDemoHeadless(GameHost host, DesktopOptions options, ExitSignals signals, AutoplayRun demo)
    {
        var frames = options.Frames ?? AutoplayRun.MaxHeadlessFrames;
        var ran = 0;
        for (; ran < frames && !signals.Requested && demo.Outcome == Content.Autoplay.BotOutcome.Playing; ran++)
            host.Step();
        // The result panel comes up with the result: give it its frames, as a person would see it.
        for (var i = 0; i < 2 && !signals.Requested; i++, ran++)
            host.Step();
        if (signals.Requested)
            host.Log.Info($"{signals.SignalName} received after {ran} frames: stopping");
        var errors = host.Log.Entries.Count(e => e.Level == LogLevel.Error);
        Console.WriteLine(demo.Summary(ran, host.Runtime.Clock.Time, errors));
        return demo.ExitCode(errors);
    }

    private static int RunHeadless(GameHost host, DesktopOptions options, ExitSignals signals)
    {
        var frames = options.Frames ?? DesktopOptions.DefaultHeadlessFrames;
        var stats = options.Stats ? new FrameStats() : null;
        var ran = 0;
        for (; ran < frames && !signals.Requested; ran++)
        {
            stats?.FrameStarted(host.Runtime.Scenes.IsLoading, host.Runtime.Scenes.LoadsMade);
            host.Step();
            stats?.StepDone();
            stats?.DrawDone();
        }

        if (signals.Requested)
            host.Log.Info($"{signals.SignalName} received after {ran} frames: stopping");
        frames = ran;
        if (stats is not null)
            Console.WriteLine(stats.Report());
        var errors = host.Log.Entries.Count(e => e.Level == LogLevel.Error);
        Console.WriteLine($"Family Days: ran '{options.Scene}' for {frames} frames ({host.Runtime.Clock.Time:0.00} s of game time), {errors} errors");
        return errors == 0 ? 0 : 1;
    }

    private static void Report(Content.Probes.CameraProbe? probe)
    {
        if (probe is not null)
            Console.WriteLine($"Family Days: camera: {probe.Figures}");
    }

    /// <summary>$XDG_STATE_HOME/family-days/game.log, by default ~/.local/state/family-days/game.log.</summary>
    internal static string LogFilePath()
    {
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrWhiteSpace(state) || !Path.IsPathRooted(state))
            state = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(state, "family-days", "game.log");
    }
}
