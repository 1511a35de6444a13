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

        _game.Host.Input.SetGamepadButton(GamepadButton.North, true);
        _game.Host.Step(2);
        Assert.Equal(("X", "X"), (prompt.Key, label.Text));

        GameSettings.Of(_game.Host.Runtime).Bind(BoundAction.All[6], Key.R);
        _game.Host.Press(Key.Q);
        _game.Host.Step();
        Assert.Equal(("R", "R"), (prompt.Key, label.Text));
    }
}
