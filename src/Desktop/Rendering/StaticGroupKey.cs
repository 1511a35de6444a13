using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>What static props must share to be merged into one batch: the look, whether it casts a sun shadow, the layer and the patch of ground (X, Z in cells).</summary>
internal readonly record struct StaticGroupKey(bool Unlit, SurfaceKind Surface, bool CastsShadow, int Layer, int X, int Z);
