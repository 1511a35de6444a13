using FamilyDays.Content.Levels;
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

    /// <summary>Where <paramref name="level"/> stands in the play order: its saved activity number.</summary>
    public static int IndexOf(Level level)
    {
        for (var i = 0; i < FamilyDay.Levels.Count; i++)
        {
            if (FamilyDay.Levels[i] == level)
                return i;
        }

        throw new ArgumentException($"'{level.Name}' is not in the family's days", nameof(level));
    }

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
