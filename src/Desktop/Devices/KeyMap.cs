using FamilyDays.Platform.Input;
using Raylib_cs;

namespace FamilyDays.Desktop.Devices;

/// <summary>Which window key is which of the game's key codes. Keys the game has no code for are not read.</summary>
internal static class KeyMap
{
    /// <summary>Every mapped pair, read once per frame.</summary>
    public static readonly (KeyboardKey Window, Key Game)[] Pairs = Build();

    /// <summary>
    /// Hands the window's keys to the game's: <paramref name="down"/> and <paramref name="tapped"/> say, per
    /// entry of <see cref="Pairs"/>, whether that window key is held and whether it went down and up again
    /// since the last poll. A game key is held while any of its window keys is (Enter and the keypad's
    /// Enter are both Return), so the one that is up does not cancel the one that is held.
    /// <paramref name="held"/> and <paramref name="taps"/> are scratch, one slot per game key code.
    /// </summary>
    public static void Feed(InputKit input, ReadOnlySpan<bool> down, ReadOnlySpan<bool> tapped, bool[] held, bool[] taps)
    {
        for (var i = 0; i < Pairs.Length; i++)
        {
            var game = (int)Pairs[i].Game;
            held[game] = false;
            taps[game] = false;
        }

        for (var i = 0; i < Pairs.Length; i++)
        {
            var game = (int)Pairs[i].Game;
            held[game] |= down[i];
            taps[game] |= tapped[i] && !down[i];
        }

        for (var i = 0; i < Pairs.Length; i++)
        {
            var game = Pairs[i].Game;
            input.SetKey(game, held[(int)game]);
            if (taps[(int)game] && !held[(int)game])
                input.TapKey(game);
        }
    }

    /// <summary>One more than the highest game key code in <see cref="Pairs"/>: the size of <see cref="Feed"/>'s scratch.</summary>
    public static readonly int GameKeySlots = Pairs.Max(p => (int)p.Game) + 1;

    /// <summary>The game's code for a window key, or <see cref="Key.None"/>.</summary>
    public static Key ToGame(KeyboardKey key)
    {
        foreach (var (window, game) in Pairs)
        {
            if (window == key)
                return game;
        }

        return Key.None;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Enter, Key.Return),
            (KeyboardKey.KpEnter, Key.Return), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.Right, Key.RightArrow), (KeyboardKey.Left, Key.LeftArrow),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        };
        // The window numbers letters and digits by their capital ASCII codes; the game by lower case.
        for (var c = 0; c < 26; c++)
            pairs.Add(((KeyboardKey)((int)KeyboardKey.A + c), (Key)((int)Key.A + c)));
        for (var d = 0; d < 10; d++)
            pairs.Add(((KeyboardKey)((int)KeyboardKey.Zero + d), (Key)((int)Key.Alpha0 + d)));
        for (var f = 0; f < 12; f++)
            pairs.Add(((KeyboardKey)((int)KeyboardKey.F1 + f), (Key)((int)Key.F1 + f)));
        return [.. pairs];
    }
}
