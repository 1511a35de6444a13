using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>A game host with the game's scenes whose save stands at <c>level</c>, unlocked up to it, kept in memory.</summary>
internal static class LevelHost
{
    public static GameHost At(int level) => At(level, out _);

    public static GameHost At(int level, out DebugLog log, bool loadOnWorkers = false)
    {
        log = new DebugLog();
        var preferences = PreferencesStore.InMemory(log);
        preferences.SetInt(ActivityManager.ActivityKey, level);
        preferences.SetInt(ActivityManager.UnlockedKey, level);
        var host = new GameHost(new RuntimeOptions { Log = log, Preferences = preferences, LoadOnWorkers = loadOnWorkers });
        GameScenes.Register(host.Catalog);
        return host;
    }
}
