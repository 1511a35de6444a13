namespace FamilyDays.Platform.Animation;

/// <summary>What a transition condition asks of its parameter.</summary>
public enum ConditionMode
{
    /// <summary>A float above the threshold.</summary>
    Greater,

    /// <summary>A float below the threshold.</summary>
    Less,

    /// <summary>A bool that is true, or a trigger that is set.</summary>
    True,

    /// <summary>A bool that is false.</summary>
    False,
}
