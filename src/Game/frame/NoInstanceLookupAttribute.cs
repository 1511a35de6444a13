namespace FamilyDays.Game.frame;

/// <summary>
/// Marks a manager whose <c>Instance</c> returns its slot unchanged when it holds nothing live, instead of
/// looking up the first live manager in the loaded scenes.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NoInstanceLookupAttribute : Attribute;
