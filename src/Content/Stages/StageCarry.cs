using FamilyDays.Game.player;

namespace FamilyDays.Content.Stages;

/// <summary>The test stage's carried props: how the father picks up and lets go of the toy box, and the cup he picks into his hand.</summary>
public sealed record StageCarry(Action PickUp, Action PutDown, StateIK Cup);
