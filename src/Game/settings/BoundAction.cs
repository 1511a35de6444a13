using FamilyDays.Game.story;
using FamilyDays.Platform.Input;

namespace FamilyDays.Game.settings;

/// <summary>A game action the player may put on another key: its name on the settings card and the game key it is read as.</summary>
public sealed record BoundAction(string Name, Key GameKey)
{
    /// <summary>The preference key the player's choice is kept under.</summary>
    public string PreferenceKey => "Settings.Key." + GameKey;

    /// <summary>The actions offered for rebinding, in the order the settings card lists them.</summary>
    public static readonly IReadOnlyList<BoundAction> All =
    [
        new("Walk ahead", Key.W), new("Walk back", Key.S), new("Walk left", Key.A), new("Walk right", Key.D),
        new("Run", Key.LeftShift), new("Jump", Key.Space), new("Use", Key.E), new("Pause", Key.Escape),
        new("Guidance", Key.G), new("Prop action", Key.F),
        new("Camera left", HeldTurn.Left), new("Camera right", HeldTurn.Right), new("Camera up", HeldTurn.Up), new("Camera down", HeldTurn.Down),
    ];

    /// <summary>
    /// What <paramref name="key"/> does that no action may take from it, or null when it is free to bind:
    /// the keys that move between and press buttons (so a keyboard alone can always find its way back to
    /// this card), Esc (always back) and the window's own function keys.
    /// </summary>
    public static string? KeptFor(Key key) => key switch
    {
        Key.UpArrow or Key.DownArrow or Key.LeftArrow or Key.RightArrow => "walks and moves between buttons",
        Key.Tab => "moves between buttons",
        Key.Return => "presses buttons",
        Key.Escape => "always goes back",
        Key.F3 => "shows the paths",
        Key.F11 => "switches full screen",
        Key.F12 => "takes screenshots",
        _ => null,
    };

    /// <summary>Whether this action may be put on <paramref name="key"/>: a key the game knows, not kept for something else (Esc may go back to Pause, whose own key it is).</summary>
    public bool MayTake(Key key) => key != Key.None && Enum.IsDefined(key) && (KeptFor(key) is null || key == GameKey);
}
