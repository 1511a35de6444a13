/*
 * Presses one key on the main menu and checks which scene is active afterwards, for keys that
 * should open the level selection and one that should not.
 */
using FamilyDays.Content.Shell;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Tests.Menu;

/// <summary>The main menu's Play on the keyboard.</summary>
public sealed class MenuKeysTests
{
    [Theory]
    [InlineData(Key.Return, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.E, true)]
    [InlineData(Key.W, false)]
    public void A_press_key_on_the_main_menu_opens_the_level_selection(Key key, bool opens)
    {
        using var host = new GameHost();
        host.Catalog.Add(MainMenuScene.Name, MainMenuScene.Build);
        host.Catalog.Add(LevelSelectionScene.Name, LevelSelectionScene.Build);
        host.Load(MainMenuScene.Name);
        host.Step(2);

        host.Press(key);
        // The result is ignored on purpose: for W the wait must run through all 300 steps, and the
        // assertion then shows that the menu stayed.
        host.StepUntil(() => host.Runtime.Scenes.ActiveScene.Name == LevelSelectionScene.Name, 300);

        Assert.Equal(opens ? LevelSelectionScene.Name : MainMenuScene.Name, host.Runtime.Scenes.ActiveScene.Name);
    }
}
