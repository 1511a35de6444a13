/*
 * Plays the shell from splash to menu through one winning level, once by keyboard and once by
 * gamepad. Local helpers turn confirm and left into the chosen device's input, and a chain of host
 * steps and waits moves through the scenes in order. The demo bot plays the level itself on the
 * same device. At the end the last device used, the log and the stored progress are checked.
 */
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Demo;
using FamilyDays.Content.Shell;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Content.Tests.Menu;

/// <summary>From the splash to a won level and back to the menu with only the keyboard, or only the gamepad.</summary>
public sealed class ShellWithoutMouseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_whole_round_from_the_splash_to_a_won_level_and_back_to_the_menu_needs_no_mouse(bool gamepad)
    {
        var log = new DebugLog();
        // An in-memory store starts without saved progress, so the unlocked value at the end comes
        // from this run alone.
        var prefs = PreferencesStore.InMemory(log);
        using var host = new GameHost(new RuntimeOptions { Log = log, Preferences = prefs });
        GameScenes.Register(host.Catalog);
        host.Load(SplashScene.Name);
        void Confirm()
        {
            if (!gamepad)
            {
                host.Press(Key.Return);
                return;
            }

            PadPress(host, GamepadButton.South);
        }

        // Steps once more after the press, so that the focus is read after the interface has had a
        // frame to move it.
        void Left()
        {
            if (gamepad)
                PadPress(host, GamepadButton.DPadLeft);
            else
                host.Press(Key.LeftArrow);
            host.Step();
        }

        bool In(string scene) => host.Runtime.Scenes.ActiveScene.Name == scene;
        // Filled in once the game scene is open. The later lambdas read it only when their own
        // step runs, so they must stay after that step.
        DemoLauncher? demo = null;
        host.Until("the splash hands over to the main menu", () => In(MainMenuScene.Name), 15 * 60)
            .Step("Play is pressed", () => Confirm())
            .Until("the level selection opens", () => In(LevelSelectionScene.Name), 10 * 60)
            .Step("the carousel settles", 2)
            .Step("the first level's page is played", () => Confirm())
            .Until("the game scene opens", () => In(GameplayScene.Name), 20 * 60)
            .Step("the demo player takes the controls", () => demo = DemoLauncher.AddTo(host.Runtime.Scenes.ActiveScene))
            .Step("the player steers with the pad's stick and buttons, or with keys", () => demo!.Bot!.Gamepad = gamepad)
            .Until("the level is won", () => demo!.Bot!.Outcome != BotOutcome.Playing, 240 * 60)
            .Step("the result panel shows", () => Assert.Equal(BotOutcome.Won, demo!.Bot!.Outcome))
            .Step("the panel comes up", 30)
            .Step("the first push shows the focus on Next, the second moves it to the home button", () =>
            {
                // The first push only makes the focus visible, on NextButton, and the second one
                // moves it. A single push would leave Confirm on Next instead of home.
                Left();
                Assert.Equal("NextButton", host.Ui.Focus.Focused?.Name);
                Assert.True(host.Ui.Focus.Showing);
                Left();
                Assert.Equal("HomeButton", host.Ui.Focus.Focused?.Name);
            })
            .Step("home is pressed", () => Confirm())
            .Until("the main menu is back", () => In(MainMenuScene.Name), 20 * 60);

        // A stray input from the other device late in the run would show here.
        Assert.Equal(gamepad ? InputDevice.Gamepad : InputDevice.Keyboard, host.Input.LastDevice);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(1, prefs.GetInt(ActivityManager.UnlockedKey));
    }

    /// <summary>
    /// Holds the button for one frame and releases it for another, so that a following press of the
    /// same button is seen as a new one.
    /// </summary>
    private static void PadPress(GameHost host, GamepadButton button)
    {
        host.Input.SetGamepadButton(button, true);
        host.Step();
        host.Input.SetGamepadButton(button, false);
        host.Step();
    }
}
