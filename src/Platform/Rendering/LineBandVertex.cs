using System.Numerics;

namespace FamilyDays.Platform.Rendering;

/// <summary>One corner of a line's band in world space: its position and texture coordinate (U along the line, V across, 0 to 1).</summary>
public readonly record struct LineBandVertex(Vector3 Position, Vector2 TexCoord);
