using FamilyDays.Content;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Desktop;

/// <summary>Starts the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = 600;
        string? prefsPath = null;
        var scene = GameScenes.FirstScene;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--prefs" when i + 1 < args.Length:
                    prefsPath = args[++i];
                    break;
                case "--scene" when i + 1 < args.Length:
                    scene = args[++i];
                    break;
                case "--help":
                    Console.WriteLine("usage: FamilyDays [--scene NAME] [--frames N] [--prefs PATH]");
                    return 0;
                default:
                    Console.Error.WriteLine($"unknown option '{args[i]}' (try --help)");
                    return 2;
            }
        }

        var log = new DebugLog { EchoToConsole = true };
        var prefs = PreferencesStore.Open(prefsPath ?? PreferencesStore.DefaultPath(), log);
        using var host = new HeadlessHost(new RuntimeOptions { Log = log, Preferences = prefs });
        GameScenes.Register(host.Catalog);
        if (host.Load(scene) is null)
            return 1;
        host.Step(frames);
        var errors = log.Entries.Count(e => e.Level == LogLevel.Error);
        Console.WriteLine($"Family Days: ran '{scene}' for {frames} frames ({host.Runtime.Clock.Time:0.00} s of game time), {errors} errors");
        return errors == 0 ? 0 : 1;
    }
}
