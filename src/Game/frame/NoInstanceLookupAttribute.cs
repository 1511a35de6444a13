namespace FamilyDays.Game.frame;

/// <summary>
/// Marks a manager whose <c>Instance</c> answers only what its slot holds: when the slot holds nothing live
/// (a destroyed manager counts as absent) the answer is null, with no look-up of another live manager.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NoInstanceLookupAttribute : Attribute;
