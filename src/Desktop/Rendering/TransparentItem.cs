using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>A see-through renderer waiting to be drawn, with its squared distance from the camera for sorting.</summary>
internal readonly record struct TransparentItem(MeshRenderer Renderer, float DistanceSquared);
