using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Bench;

/// <summary>
/// The writer that scripts/prefs-kill9.sh kills with SIGKILL over and over: it opens the store, prints the
/// counter it found ("start N"), then raises the counter as fast as the store writes, printing "ack N" only
/// after each write has returned. Any later start below the last ack is a lost acknowledged write.
/// </summary>
internal static class PrefsKillWriter
{
    public static int Run(string path)
    {
        var log = new DebugLog { EchoToConsole = true, Capture = false };
        var store = PreferencesStore.Open(path, log);
        var counter = store.GetInt("Counter");
        Console.Out.WriteLine($"start {counter}");
        Console.Out.Flush();
        while (true)
        {
            store.SetInt("Counter", ++counter);
            store.SetInt("Activity", counter % 5);
            Console.Out.WriteLine($"ack {counter}");
            Console.Out.Flush();
        }
    }
}
