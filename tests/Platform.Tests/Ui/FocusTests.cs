/*
 * Drives the focus through simulated keys, pad buttons and mouse moves, and judges it by the
 * button focused, the ring shown and the clicks recorded. The constructor builds three buttons and
 * a scope whose default is play and whose back is quit, then steps one frame before any input.
 * xUnit makes a new instance for each case, so the click list starts empty. Press and PadPress
 * pair each input with the frames that process it.
 */
using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tests.Ui;

/// <summary>The keyboard's and gamepad's focus: where it goes, what it presses, what it leaves alone.</summary>
public sealed class FocusTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = [];
    private readonly FocusScope _scope;
    private readonly Button _play, _quit, _below;

    public FocusTests()
    {
        // A row of two with a third under the first (canvas y points up).
        _play = _ui.AddButton("play", new Vector2(600, 600), _clicks);
        _quit = _ui.AddButton("quit", new Vector2(1200, 600), _clicks);
        _below = _ui.AddButton("below", new Vector2(650, 300), _clicks);
        _scope = _ui.Canvas.SceneObject.Add<FocusScope>();
        (_scope.Default, _scope.Back) = (_play, _quit);
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    private UiFocus Focus => _ui.Host.Ui.Focus;

    private void Press(Key key)
    {
        _ui.Host.Press(key);
        _ui.Host.Step();
    }

    /// <summary>
    /// Return clicks play while no ring shows. The first arrow then reveals the ring on play
    /// instead of moving to quit, so tests that need a move must push once beforehand.
    /// </summary>
    [Fact]
    public void Enter_presses_the_default_until_the_player_moves_and_the_first_push_only_shows_the_ring()
    {
        Press(Key.Return);
        Assert.Equal(["play"], _clicks);
        Assert.False(Focus.Showing);
        Press(Key.RightArrow);
        Assert.Same(_play, Focus.Focused);
        Assert.True(Focus.Showing);
    }

    [Theory]
    [InlineData(Key.RightArrow, "quit")]
    [InlineData(Key.DownArrow, "below")]
    [InlineData(Key.LeftArrow, "play")]
    [InlineData(Key.Tab, "quit")]
    public void A_push_moves_the_focus_to_the_nearest_button_that_way_and_Tab_along_the_rows(Key key, string expected)
    {
        // Spends the push that only shows the ring, so the key under test is the first to move.
        // Left has no button to reach and stays on play.
        Press(Key.UpArrow);
        Press(key);
        Focus.Focused!.Click();
        Assert.Equal([expected], _clicks);
    }

    [Fact]
    public void A_push_enters_the_next_row_even_where_its_buttons_sit_far_to_one_side()
    {
        // A card's tab at the top left, a row of - and + to the right just under it, a footer button lower
        // down nearer the tab's column: down goes row by row, and back up.
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var tab = ui.AddButton("tab", new Vector2(300, 900), clicks);
        var minus = ui.AddButton("minus", new Vector2(1100, 760), clicks);
        ui.AddButton("plus", new Vector2(1500, 760), clicks);
        var footer = ui.AddButton("footer", new Vector2(600, 200), clicks);
        ui.Canvas.SceneObject.Add<FocusScope>().Default = tab;
        ui.Host.Step();
        var steps = new List<string>();
        // The first down only shows the ring on the tab. From there the footer is nearer in a
        // straight line (about 762 against 812 to minus), so the expected path holds only if the
        // row just below wins over distance.
        foreach (var key in new[] { Key.DownArrow, Key.DownArrow, Key.DownArrow, Key.UpArrow, Key.UpArrow })
        {
            ui.Host.Press(key);
            ui.Host.Step();
            steps.Add(ui.Host.Ui.Focus.Focused!.Name);
        }

        Assert.Equal([tab.Name, minus.Name, footer.Name, minus.Name, tab.Name], steps);
    }

    [Fact]
    public void The_pad_moves_and_presses_and_its_back_button_presses_the_scopes_back()
    {
        // The first push shows the ring on play and the second moves to below. South then clicks
        // the focused button, while East clicks quit through the scope without focus being there.
        PadPress(GamepadButton.DPadDown);
        PadPress(GamepadButton.DPadDown);
        PadPress(GamepadButton.South);
        PadPress(GamepadButton.East);
        Assert.Equal(["below", "quit"], _clicks);
        Assert.Equal(InputDevice.Gamepad, _ui.Host.Input.LastDevice);
    }

    [Fact]
    public void A_button_under_a_panel_in_front_or_not_interactable_is_never_focused_and_the_mouse_hides_the_ring()
    {
        _quit.Interactable = false;
        // A sheet over the lower button catches its taps, so the focus cannot reach it either.
        _ui.Add<Image>("sheet", new Vector2(650, 300), new Vector2(400, 200));
        _ui.Host.Step();
        // The first Tab shows the ring on play. The second would reach quit and the down arrow
        // below, but one is not interactable and the other is covered, so the focus stays put.
        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.DownArrow);
        Assert.Same(_play, Focus.Focused);
        _ui.Host.Input.SetMousePosition(new Vector2(10, 10));
        _ui.Host.Step();
        Assert.False(Focus.Showing);
    }

    [Fact]
    public void Without_a_scope_in_front_no_key_is_taken_and_nothing_is_focused()
    {
        _scope.Enabled = false;
        Press(Key.RightArrow);
        // The key is left held down rather than tapped, so TookKeys is read in a frame where
        // Return is really down.
        _ui.Host.Input.SetKey(Key.Return, true);
        _ui.Host.Step();
        Assert.False(Focus.TookKeys);
        Assert.Null(Focus.Focused);
        Assert.Empty(_clicks);
    }

    /// <summary>
    /// Press and release each get their own frame, so that a second push of the same button arrives
    /// as a new press.
    /// </summary>
    private void PadPress(GamepadButton button)
    {
        _ui.Host.Input.SetGamepadButton(button, true);
        _ui.Host.Step();
        _ui.Host.Input.SetGamepadButton(button, false);
        _ui.Host.Step();
    }
}
