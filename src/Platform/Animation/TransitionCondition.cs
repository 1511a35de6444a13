namespace FamilyDays.Platform.Animation;

/// <summary>One test a transition needs to pass: a parameter by name, a mode and, for floats, a threshold.</summary>
public sealed record TransitionCondition(string Parameter, ConditionMode Mode, float Threshold = 0f);
