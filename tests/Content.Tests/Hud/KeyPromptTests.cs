/*
 * Checks the text that prompts show for the device in use, in a game that xUnit builds afresh for
 * each case. The first test follows the action button's badge through a pad press and a key press,
 * comparing the prompt's own key with the label drawn. The second puts a prompt on a bare object
 * and reads its label with touch controls off and on. Input and settings show up in the text only
 * after the host steps.
 */
using FamilyDays.Content.Hud;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Input;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>The action button's key badge names the key or pad button of the device the player used last.</summary>
public sealed class KeyPromptTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_badge_says_E_then_the_pads_X_after_a_pad_press_then_the_rebound_key_after_a_key_press()
    {
        _game.WithStandInFather().WithHud().Build(10);
        var action = _game.Ui.ActionButton!;
        action.SceneObject.SetActive(true);
        var prompt = action.SceneObject.Get<ActionPrompt>()!;
        var label = action.SceneObject.Transform.Find("KeyBadge/Key")!.SceneObject.Get<Platform.Ui.TextLabel>()!;
        _game.Host.Step(2);
        Assert.Equal(("E", "E"), (prompt.Key, label.Text));

        // Nothing releases this button again, so the later key press has to win while the pad's
        // button is still down.
        _game.Host.Input.SetGamepadButton(GamepadButton.North, true);
        _game.Host.Step(2);
        Assert.Equal(("X", "X"), (prompt.Key, label.Text));

        // The key pressed next is Q, not R: the press only hands the prompt back to the keyboard,
        // and the badge must name the binding.
        GameSettings.Of(_game.Host.Runtime).Bind(BoundAction.All[6], Key.R);
        _game.Host.Press(Key.Q);
        _game.Host.Step();
        Assert.Equal(("R", "R"), (prompt.Key, label.Text));
    }

    // In touch play there is no key to press: the loading screen's tip says what to tap instead.
    [Theory]
    [InlineData(0, "Tip: press Esc to pause at any time")]
    [InlineData(1, FamilyDays.Content.Shell.GameplayScene.TouchTip)]
    public void A_prompt_with_a_touch_text_says_it_in_touch_play(int touchControls, string expected)
    {
        _game.WithStandInFather().Build(2);
        GameSettings.Of(_game.Host.Runtime).Set(GameSettings.TouchControls, touchControls);
        var obj = _game.Host.Runtime.Scenes.ActiveScene.CreateObject("Tip");
        var label = obj.Add<Platform.Ui.TextLabel>();
        var prompt = obj.Add<KeyPrompt>();
        (prompt.Label, prompt.Format, prompt.GameKey, prompt.ByTouch) = (label, "Tip: press {0} to pause at any time", Key.Escape, FamilyDays.Content.Shell.GameplayScene.TouchTip);
        _game.Host.Step(2);
        Assert.Equal(expected, label.Text);
    }
}
