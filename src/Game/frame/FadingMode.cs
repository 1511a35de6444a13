namespace FamilyDays.Game.frame;

/// <summary>Which way the screen fader goes; the value is the overlay's target opacity.</summary>
public enum FadingMode
{
    /// <summary>From covered (opacity 1) to clear (0).</summary>
    FadeOut = 0,

    /// <summary>From clear (opacity 0) to covered (1).</summary>
    FadeIn = 1,
}
