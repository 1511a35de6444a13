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
    ];
}
