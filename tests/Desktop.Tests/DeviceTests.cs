/*
 * Checks how window keys and the mouse reach the game's input: KeyMap translates and feeds keys,
 * and TouchEmulator turns a held mouse button into a finger. The tests that feed input do so on a
 * real GameHost and then call Step, after which the input shows that frame's presses and touches.
 * The order of feed, step, read matters throughout.
 */
using System.Numerics;
using FamilyDays.Desktop.Devices;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Input;
using Raylib_cs;

namespace FamilyDays.Desktop.Tests;

public sealed class DeviceTests
{
    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.E, Key.E)]
    [InlineData(KeyboardKey.Up, Key.UpArrow)]
    [InlineData(KeyboardKey.Left, Key.LeftArrow)]
    [InlineData(KeyboardKey.LeftShift, Key.LeftShift)]
    [InlineData(KeyboardKey.Space, Key.Space)]
    [InlineData(KeyboardKey.Enter, Key.Return)]
    [InlineData(KeyboardKey.KpEnter, Key.Return)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Zero, Key.Alpha0)]
    [InlineData(KeyboardKey.Nine, Key.Alpha9)]
    [InlineData(KeyboardKey.Insert, Key.None)]
    public void Window_keys_map_to_the_game_key_codes(KeyboardKey window, Key game) => Assert.Equal(game, KeyMap.ToGame(window));

    [Fact]
    public void No_two_window_keys_share_one_entry_and_walking_keys_reach_the_axes()
    {
        // Only the window side has to be unique. Game keys may repeat, as both Enter keys give
        // Return.
        Assert.Equal(KeyMap.Pairs.Length, KeyMap.Pairs.Select(p => p.Window).Distinct().Count());
        using var host = new GameHost();
        host.Build(_ => { });
        // One pass sets each mapped key, with D alone held, so an axis of exactly 1 also shows
        // that no other key pulls against it.
        foreach (var (window, game) in KeyMap.Pairs)
            host.Input.SetKey(game, window == KeyboardKey.D);
        host.Step();
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    public void Either_enter_key_held_holds_return_and_a_quick_tap_still_presses_it(KeyboardKey enter)
    {
        using var host = new GameHost();
        host.Build(_ => { });
        // The first two arrays have a slot per game key, while down and tapped follow the order of
        // KeyMap.Pairs. Feed has to join the two Enter keys into one Return, or the one that is up
        // would release the one that is held.
        var (held, taps) = (new bool[KeyMap.GameKeySlots], new bool[KeyMap.GameKeySlots]);
        var down = new bool[KeyMap.Pairs.Length];
        var tapped = new bool[KeyMap.Pairs.Length];
        var at = Array.FindIndex(KeyMap.Pairs, p => p.Window == enter);

        // Held over two frames: down on the first, still held on the second (the other Enter stays up).
        down[at] = true;
        KeyMap.Feed(host.Input, down, tapped, held, taps);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.Return));
        // The same state fed again must count as holding, not as a new press.
        KeyMap.Feed(host.Input, down, tapped, held, taps);
        host.Step();
        Assert.True(host.Input.GetKey(Key.Return));
        Assert.False(host.Input.GetKeyDown(Key.Return));

        // Released, then down and up again between two polls.
        down[at] = false;
        KeyMap.Feed(host.Input, down, tapped, held, taps);
        host.Step();
        Assert.False(host.Input.GetKey(Key.Return));
        // The key is up at the poll but was tapped since the last one, so Return must still be
        // reported as pressed for this frame.
        tapped[at] = true;
        KeyMap.Feed(host.Input, down, tapped, held, taps);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.Return));
    }

    [Fact]
    public void The_mouse_as_a_finger_begins_moves_rests_and_ends()
    {
        using var host = new GameHost();
        host.Build(_ => { });
        var touch = new TouchEmulator();
        var phases = new List<TouchPhase>();
        // Plays one frame and collects the phases it shows. A frame without a touch adds nothing,
        // which is why seven frames give five phases.
        void Frame(bool held, Vector2 at)
        {
            touch.Feed(host.Input, held, at);
            host.Step();
            phases.AddRange(host.Input.Touches.Select(t => t.Phase));
        }

        Frame(false, new(10, 10));
        Frame(true, new(10, 10));
        // Moving 20 along X gives Moved; the next frame at the same place gives Stationary.
        Frame(true, new(30, 10));
        Frame(true, new(30, 10));
        Frame(false, new(30, 10));
        Frame(false, new(30, 10));
        Frame(true, new(5, 5));
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended, TouchPhase.Began], phases);
        // The second press is a new touch but uses finger 0 again, so the mouse does not count up
        // ids.
        Assert.Equal(0, host.Input.GetTouch(0).FingerId);
    }
}
