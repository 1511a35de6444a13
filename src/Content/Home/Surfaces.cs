using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Home;

/// <summary>
/// Materials with the pattern drawn over the colour (by default the home palette's). Every
/// call makes a new material, so a room can fade or tint its own without touching the others.
/// </summary>
public static class Surfaces
{
    public static Material Wood(Rgba? colour = null) => Make(colour ?? HomePalette.WoodFloor, SurfaceKind.Wood);

    public static Material Tiles(Rgba? colour = null) => Make(colour ?? HomePalette.Tiles, SurfaceKind.Tiles);

    public static Material Grass(Rgba? colour = null) => Make(colour ?? HomePalette.Grass, SurfaceKind.Grass);

    public static Material Wall(Rgba? colour = null) => Make(colour ?? HomePalette.WallCream, SurfaceKind.Wall);

    public static Material Fabric(Rgba colour) => Make(colour, SurfaceKind.Fabric);

    /// <summary>Window glass: pale blue and see-through, so it is drawn after the solid surfaces.</summary>
    public static Material WindowGlass() => new(HomePalette.Glass);

    public static Material Make(Rgba colour, SurfaceKind kind) => new(colour) { Surface = kind };
}
