using FamilyDays.Platform.Frame;

namespace FamilyDays.Game.frame;

/// <summary>
/// The two sound toggles' flags of one game: the HUD's and the main menu's. They live as long as the
/// runtime (the app process, in the window game) and are never saved, so every start begins with both off.
/// </summary>
public sealed class SoundToggles
{
    /// <summary>The HUD's flag, behind <c>UIManager.Mute</c>.</summary>
    public bool Hud;

    /// <summary>The main menu's flag, behind <c>MainMenuManager.Mute</c>.</summary>
    public bool Menu;

    /// <summary>The toggles of <paramref name="runtime"/>, made on first use.</summary>
    public static SoundToggles Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static _ => new SoundToggles());
}
