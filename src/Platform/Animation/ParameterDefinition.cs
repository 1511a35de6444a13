namespace FamilyDays.Platform.Animation;

/// <summary>A parameter of a state-machine asset: its name, kind and the value every controller starts with (bools: 0 or 1).</summary>
public sealed record ParameterDefinition(string Name, ParameterKind Kind, float DefaultValue);
