using FamilyDays.Content;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Bench;

/// <summary>
/// A level of the family's day loaded as the game plays it (the home, the family, the HUD), with the demo
/// player standing by so that the level runs its story without the father walking off, stepped past its
/// opening: the family walks and the clock runs, the steady frames a player sees most.
/// </summary>
internal static class HomeLevel
{
    public static GameHost Host(int level, float seconds = 16f)
    {
        var prefs = PreferencesStore.InMemory(new DebugLog());
        prefs.SetInt(ActivityManager.ActivityKey, level);
        prefs.SetInt("Unlocked_Activity", level);
        var host = new GameHost(new RuntimeOptions { Preferences = prefs });
        GameScenes.Register(host.Catalog);
        var scene = host.Load(FamilyDayPlay.Name)!;
        scene.CreateObject("DemoPlayer").Add<PlayerBot>().StandStill = true;
        host.StepSeconds(seconds);
        return host;
    }
}
