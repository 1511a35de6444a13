namespace FamilyDays.Content.Stages;

/// <summary>The test stage's toy box: how the father picks it up, and how he lets go once it is put away.</summary>
public sealed record StageCarry(Action PickUp, Action PutDown);
