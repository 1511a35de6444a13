/*
 * Registers the game's scenes in a fresh host and checks that the expected names are there and
 * that each scene runs without logging an error. The cases come from the catalog itself, so a
 * newly registered scene is tested without being listed here.
 */
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Content.Tests;

public sealed class GameScenesTests
{
    public static TheoryData<string> Names()
    {
        using var host = new GameHost();
        // The names are copied into the test data before the host is disposed.
        return [.. GameScenes.Register(host.Catalog).Names];
    }

    [Fact]
    public void The_catalog_holds_the_shell_the_game_scene_and_the_level_content()
    {
        using var host = new GameHost();
        var names = GameScenes.Register(host.Catalog).Names;
        foreach (var name in (string[])["Splash", "MainMenu", "LevelSelection", "Gamplay", Shell.GameplayScene.LevelContent, GameScenes.FirstScene])
            Assert.Contains(name, names);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_scene_of_the_catalog_loads_and_plays_a_second_without_an_error(string name)
    {
        using var host = new GameHost();
        GameScenes.Register(host.Catalog);
        // Level content is played inside the game scene, whose HUD and managers it relies on.
        var levelContent = name is Shell.GameplayScene.LevelContent or Content.Levels.FamilyDay.Name;
        // The wrapper gets its own name, and must be in the catalog before Load asks for it.
        if (levelContent)
            host.Catalog.Add("GameWith" + name, scene => Shell.GameplayScene.Build(scene, name));
        Assert.NotNull(host.Load(levelContent ? "GameWith" + name : name));
        // Wrapped level content gets three seconds, other scenes one.
        host.Step(levelContent ? 180 : 60);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
