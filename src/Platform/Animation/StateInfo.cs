namespace FamilyDays.Platform.Animation;

/// <summary>
/// What a layer plays: the current state's name (empty when there is none), its normalised time (cycles
/// since it began, 1.5 = halfway through the second cycle), its cycle length in seconds, and whether a
/// cross-fade out of it is under way.
/// </summary>
public readonly record struct StateInfo(string Name, float NormalizedTime, float Length, bool InTransition)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
