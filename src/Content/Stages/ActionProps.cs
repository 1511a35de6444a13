using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>What the test stage's action props hand on: their parent object, the toy box, and how the box is carried.</summary>
public sealed record ActionProps(SceneObject Props, Transform Box, StageCarry Carry);
