namespace FamilyDays.Platform.Frame;

/// <summary>The per-frame handlers a component type may override; each has its own run list.</summary>
internal enum HandlerKind
{
    Frame = 0,
    PhysicsStep = 1,
    Late = 2,
    ImmediateDraw = 3,
}
