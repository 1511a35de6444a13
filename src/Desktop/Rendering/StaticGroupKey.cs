using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// What static props must share to be merged into one batch: the look, whether it casts a sun shadow, the
/// layer, the patch of ground (X, Z in cells) and the see-through piece they belong to (a wall that fades
/// is drawn by batches of its own, so fading it changes no batch).
/// </summary>
internal readonly record struct StaticGroupKey(bool Unlit, SurfaceKind Surface, bool CastsShadow, int Layer, int X, int Z, SeeThrough? Piece = null);
