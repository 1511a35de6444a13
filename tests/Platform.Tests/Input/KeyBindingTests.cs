/*
 * Checks how raw device state turns into what the game reads. The first tests use KeyBindings
 * alone, which maps both ways between a game key and the keyboard key bound to it. The others go
 * through a GameHost: they set bindings, sticks, mouse or focus on host.Input, and a step then
 * turns that into axes, held keys and one-step signals. State therefore has to be set before the
 * step whose reading is checked.
 */
using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;

namespace FamilyDays.Platform.Tests.Input;

/// <summary>Rebound keys, the window's focus, stick pushes and the device used last, as the game reads them.</summary>
public sealed class KeyBindingTests
{
    [Theory]
    [InlineData(Key.W, Key.I, Key.I, Key.W)]
    [InlineData(Key.W, Key.I, Key.W, Key.None)]
    [InlineData(Key.Escape, Key.P, Key.Escape, Key.Escape)]
    [InlineData(Key.Escape, Key.P, Key.P, Key.Escape)]
    [InlineData(Key.W, Key.W, Key.W, Key.W)]
    public void A_keyboard_key_reads_as_the_game_key_it_is_bound_to(Key game, Key keyboard, Key pressed, Key reads)
    {
        var bindings = new KeyBindings();
        bindings.Bind(game, keyboard);
        Assert.Equal(reads, bindings.ToGame(pressed));
        Assert.Equal(keyboard, bindings.ToKeyboard(game));
    }

    [Fact]
    public void Swapping_two_keys_keeps_both_actions_and_clearing_puts_them_back()
    {
        var bindings = new KeyBindings();
        bindings.Bind(Key.Space, Key.E);
        // The second bind gives the physical Space key a meaning again after the first had moved
        // its action to E; neither bind may undo the other.
        bindings.Bind(Key.E, Key.Space);
        Assert.Equal((Key.E, Key.Space), (bindings.ToGame(Key.Space), bindings.ToGame(Key.E)));
        bindings.Clear();
        Assert.Equal((Key.Space, Key.E), (bindings.ToGame(Key.Space), bindings.ToGame(Key.E)));
    }

    [Fact]
    public void The_kit_reads_a_held_rebound_key_as_its_game_key()
    {
        using var host = new GameHost();
        host.Input.Bindings.Bind(Key.W, Key.I);
        host.Hold(Key.I);
        host.Step();
        Assert.True(host.Input.GetKey(Key.W));
        Assert.Equal(1f, host.Input.GetAxisRaw("Vertical"));
        // The pressed key counts only as the game key it stands for, so one press cannot trigger
        // two actions.
        Assert.False(host.Input.GetKey(Key.I));
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(2f, false, 2f)]
    [InlineData(0.5f, true, -0.5f)]
    public void The_turn_rate_and_the_inverted_vertical_scale_the_mouses_turn_axes(float scale, bool invert, float factor)
    {
        using var host = new GameHost();
        host.Input.LookScale = scale;
        host.Input.InvertLookVertical = invert;
        host.Step();
        // At scale 1 this position reads as 1 on both axes, so the vertical axis has the opposite
        // sign to y. With 0.5 and inversion the readings are 0.5 and -0.5: the scale affects both
        // axes, the inversion only the vertical.
        host.Input.SetMousePosition(new Vector2(10f, -10f));
        host.Step();
        Assert.Equal(1f * scale, host.Input.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(1f * factor, host.Input.GetAxisRaw("Mouse Y"), 4);
    }

    [Fact]
    public void Focus_loss_stick_pushes_and_the_last_device_are_read_once_per_change()
    {
        using var host = new GameHost();
        host.Input.SetWindowFocus(false);
        host.Step();
        Assert.True(host.Input.FocusLost);
        // FocusLost lasts a single step, while HasFocus stays false until focus returns.
        host.Step();
        Assert.False(host.Input.FocusLost);
        Assert.False(host.Input.HasFocus);

        host.Input.SetGamepadStick(new Vector2(0f, 0.9f));
        host.Step();
        Assert.Equal((0, 1), host.Input.StickPush);
        // The stick is still held at 0.9, yet the push is not reported again; a menu moves one
        // entry per push.
        host.Step();
        Assert.Equal((0, 0), host.Input.StickPush);
        Assert.Equal(InputDevice.Gamepad, host.Input.LastDevice);
        host.Press(Key.A);
        Assert.Equal(InputDevice.Keyboard, host.Input.LastDevice);
        host.Input.SetMousePosition(new Vector2(40f, 40f));
        host.Step();
        Assert.Equal(InputDevice.Mouse, host.Input.LastDevice);
    }
    [Fact]
    public void The_right_stick_reads_past_its_dead_zone_until_the_window_lets_go_of_every_device()
    {
        using var host = new GameHost();
        host.Input.SetGamepadLookStick(new Vector2(0.6f, 0f));
        host.Step();
        // A deflection of 0.6 reads as 0.5, so the value is rescaled and not passed on raw.
        Assert.Equal(0.5f, host.Input.GamepadLook.X, 4);
        // The stick is never set back to zero here, so the zero reading comes from the release
        // alone.
        host.Input.ReleaseAll();
        host.Step();
        Assert.Equal(Vector2.Zero, host.Input.GamepadLook);
    }
}
