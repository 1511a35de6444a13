namespace FamilyDays.Platform.Input;

/// <summary>
/// Which key on the keyboard stands for which of the game's keys. The game reads its own key codes (W walks
/// ahead, E uses, Esc pauses); a player who rebinds an action puts another keyboard key in front of that
/// code. The rebound action's old key then does nothing of its own, except Escape, which always goes back.
/// </summary>
public sealed class KeyBindings
{
    private const int Slots = 512;
    private readonly Key[] _toGame = new Key[Slots];
    private readonly Key[] _toKeyboard = new Key[Slots];

    public KeyBindings() => Clear();

    /// <summary>Whether any key is rebound.</summary>
    public bool Any { get; private set; }

    /// <summary>Back to every key standing for itself.</summary>
    public void Clear()
    {
        for (var i = 0; i < Slots; i++)
            _toGame[i] = _toKeyboard[i] = (Key)i;
        Any = false;
    }

    /// <summary>
    /// Puts <paramref name="keyboard"/> in front of the game's <paramref name="game"/>; binding a game key to
    /// itself undoes its rebinding. When two game keys are put behind one keyboard key the later wins.
    /// Keys outside the known range are ignored.
    /// </summary>
    public void Bind(Key game, Key keyboard)
    {
        if (!Known(game) || !Known(keyboard) || game == Key.None || keyboard == Key.None)
            return;
        _toKeyboard[(int)game] = keyboard;
        Rebuild();
    }

    /// <summary>The game key a keyboard key stands for now; <see cref="Key.None"/> when it stands for nothing.</summary>
    public Key ToGame(Key keyboard) => Known(keyboard) ? _toGame[(int)keyboard] : Key.None;

    /// <summary>The keyboard key the player presses for the game's <paramref name="game"/> (for prompts).</summary>
    public Key ToKeyboard(Key game) => Known(game) ? _toKeyboard[(int)game] : game;

    private void Rebuild()
    {
        Any = false;
        for (var i = 0; i < Slots; i++)
            _toGame[i] = (Key)i;
        // First the rebound actions' own keys fall silent, then their new keys take them on, so swapping two keys works.
        for (var g = 1; g < Slots; g++)
        {
            if (_toKeyboard[g] == (Key)g)
                continue;
            Any = true;
            if ((Key)g != Key.Escape)
                _toGame[g] = Key.None;
        }

        for (var g = 1; g < Slots; g++)
        {
            if (_toKeyboard[g] != (Key)g)
                _toGame[(int)_toKeyboard[g]] = (Key)g;
        }
    }

    private static bool Known(Key key) => (int)key is >= 0 and < Slots;
}
