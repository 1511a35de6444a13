using System.Numerics;

namespace FamilyDays.Platform.Ui;

/// <summary>
/// A pointer event handed to widgets and drag listeners: the pointer's id (a finger id, or
/// <see cref="UiSystem.MousePointer"/>), its window position and its movement since the last frame in
/// pixels (y down), and where it went down.
/// </summary>
public readonly record struct PointerDrag(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition);
