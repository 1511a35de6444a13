/*
 * Opens the settings card from the pause card with real key presses, then checks key rebinding and
 * the shadows button. OpenFromThePauseCard must come first in each test, since it builds the game
 * that the Card and Focus properties read. The tests then turn to a page, step once, put the focus
 * on a button by name and press keys. Results are read from the stored settings, from
 * Card.Capturing (the action waiting for a key, or null) and from the texts on the card.
 */
using FamilyDays.Content.Hud;
using FamilyDays.Game.settings;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Hud;

/// <summary>The settings card on the pause card, driven by the keyboard alone.</summary>
public sealed class SettingsCardTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private SettingsCard Card => _game.Ui.SceneObject.Transform.Find(SettingsCardLayout.Name)!.SceneObject.Get<SettingsCard>()!;

    private UiFocus Focus => _game.Host.Ui.Focus;

    private void Press(Key key)
    {
        _game.Host.Press(key);
        // Each key gets a frame of its own, so the next press meets the state this one left.
        _game.Host.Step();
    }

    private void OpenFromThePauseCard()
    {
        _game.WithStandInFather().WithHud().Build(70);
        Press(Key.Escape);
        var seen = "";
        // Tab stops as soon as the settings button has the focus, or after six presses. If it was
        // never reached, Return goes to whatever has the focus and the assertion below prints the
        // trail in seen.
        for (var i = 0; i < 6 && Focus.Focused?.Name != "SettingsButton"; i++)
        {
            Press(Key.Tab);
            seen += Focus.Focused?.Name + " ";
        }
        Press(Key.Return);
        _game.Host.Step(20);
        Assert.True(Card.SceneObject.ActiveSelf, $"{seen} focus {Focus.Focused?.Name}, front {Focus.Front?.Name}, paused {_game.Ui.pausePanel!.ActiveSelf}");
    }

    private Button ButtonNamed(string name)
    {
        var found = new List<Button>();
        Card.SceneObject.GetAllInChildren(found);
        // Single throws when no button or more than one has the name. Key buttons are named after
        // their action plus "Key", spaces kept, as in "Camera leftKey".
        return found.Single(b => b.Name == name);
    }

    [Fact]
    public void A_key_button_takes_the_next_key_pressed_and_Esc_then_closes_the_card_but_leaves_the_game_paused()
    {
        OpenFromThePauseCard();
        Card.ShowPage(4);
        _game.Host.Step();
        Focus.Focus(ButtonNamed("UseKey"));
        Press(Key.Return);
        Assert.NotNull(Card.Capturing);
        Press(Key.R);
        Assert.Null(Card.Capturing);
        Assert.Equal(Key.R, GameSettings.Of(_game.Host.Runtime).KeyOf(BoundAction.All[6]));

        // The capture is over, so this Esc reaches the card; it must not close the pause panel
        // along with it.
        Press(Key.Escape);
        Assert.False(Card.SceneObject.ActiveSelf);
        Assert.True(_game.Ui.pausePanel!.ActiveSelf);
    }

    [Fact]
    public void Esc_while_waiting_for_a_key_gives_up_and_keeps_the_card_open()
    {
        OpenFromThePauseCard();
        Card.ShowPage(4);
        _game.Host.Step();
        Focus.Focus(ButtonNamed("JumpKey"));
        // Space both presses the button and is Jump's own key. If this same press were also taken
        // as the answer, the capture would end here and the Esc below would close the card.
        Press(Key.Space);
        Press(Key.Escape);
        Assert.Null(Card.Capturing);
        Assert.True(Card.SceneObject.ActiveSelf);
        Assert.Equal(Key.Space, GameSettings.Of(_game.Host.Runtime).KeyOf(BoundAction.All[5]));
    }

    [Fact]
    public void The_shadows_button_steps_from_soft_through_off_and_sharp_back_to_soft_and_shows_each()
    {
        OpenFromThePauseCard();
        Card.ShowPage(2);
        _game.Host.Step();
        var shadows = ButtonNamed("ShadowsButton");
        var caption = shadows.SceneObject.Transform.Find("Caption")!.SceneObject.Get<TextLabel>()!;
        var display = DisplaySettings.Of(_game.Host.Runtime);
        // The state before any press is the first entry, so three presses give four and the last
        // shows the return to the start.
        var seen = new List<(ShadowQuality, string)> { (display.Shadows, caption.Text) };
        Focus.Focus(shadows);
        for (var i = 0; i < 3; i++)
        {
            Press(Key.Return);
            seen.Add((display.Shadows, caption.Text));
        }

        Assert.Equal([(ShadowQuality.Soft, "Soft"), (ShadowQuality.Off, "Off"), (ShadowQuality.Sharp, "Sharp"), (ShadowQuality.Soft, "Soft")], seen);
    }
    [Fact]
    public void A_kept_key_is_told_and_waited_past_and_a_key_another_action_had_is_swapped_and_told()
    {
        OpenFromThePauseCard();
        Card.ShowPage(4);
        _game.Host.Step();
        var settings = GameSettings.Of(_game.Host.Runtime);
        var (left, use) = (BoundAction.All.Single(a => a.Name == "Camera left"), BoundAction.All.Single(a => a.Name == "Use"));
        Focus.Focus(ButtonNamed("Camera leftKey"));
        Press(Key.Return);
        Assert.Contains("Camera left", Card.Note!.Text);

        Press(Key.F12);
        // A refused key leaves the same action waiting, so the next press still counts for Camera
        // left.
        Assert.Same(left, Card.Capturing);
        Assert.Equal("F12 takes screenshots: pick another key for Camera left", Card.Note.Text);

        // E belongs to Use and Camera left has Q, so taking E must hand Q to Use and leave neither
        // without a key.
        Press(Key.E);
        Assert.Null(Card.Capturing);
        Assert.Equal((Key.E, Key.Q), (settings.KeyOf(left), settings.KeyOf(use)));
        Assert.Equal("Camera left is on E now, and Use took Q in exchange", Card.Note.Text);
        // Use's button was never pressed, yet its caption must follow the swap.
        Assert.Equal("Q", ButtonNamed("UseKey").SceneObject.Transform.Find("Caption")!.SceneObject.Get<TextLabel>()!.Text);
    }
}
