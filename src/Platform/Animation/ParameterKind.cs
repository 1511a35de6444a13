namespace FamilyDays.Platform.Animation;

/// <summary>The kinds of state-machine parameter.</summary>
public enum ParameterKind
{
    Float,
    Bool,

    /// <summary>A bool that stays set until a transition that tests it fires, which clears it.</summary>
    Trigger,
}
