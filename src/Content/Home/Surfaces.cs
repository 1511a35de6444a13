using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Home;

/// <summary>
/// The home's materials in the warm pastel palette: each a colour with the pattern drawn over it. Every
/// call makes a new material, so a room can fade or tint its own without touching the others.
/// </summary>
public static class Surfaces
{
    public static readonly Rgba HoneyWood = Rgba.FromBytes(206, 156, 102);
    public static readonly Rgba DarkWood = Rgba.FromBytes(150, 102, 66);
    public static readonly Rgba Cream = Rgba.FromBytes(244, 230, 204);
    public static readonly Rgba Sage = Rgba.FromBytes(196, 212, 182);
    public static readonly Rgba WhiteTile = Rgba.FromBytes(236, 238, 234);
    public static readonly Rgba Lawn = Rgba.FromBytes(140, 196, 106);
    public static readonly Rgba Trim = Rgba.FromBytes(250, 246, 238);
    public static readonly Rgba RoofTiles = Rgba.FromBytes(196, 104, 82);
    public static readonly Rgba Glass = Rgba.FromBytes(200, 228, 246, 90);

    public static Material Wood(Rgba? colour = null) => Make(colour ?? HoneyWood, SurfaceKind.Wood);

    public static Material Tiles(Rgba? colour = null) => Make(colour ?? WhiteTile, SurfaceKind.Tiles);

    public static Material Grass(Rgba? colour = null) => Make(colour ?? Lawn, SurfaceKind.Grass);

    public static Material Wall(Rgba? colour = null) => Make(colour ?? Cream, SurfaceKind.Wall);

    public static Material Fabric(Rgba colour) => Make(colour, SurfaceKind.Fabric);

    /// <summary>Window glass: pale blue and see-through, so it is drawn after the solid surfaces.</summary>
    public static Material WindowGlass() => new(Glass);

    public static Material Make(Rgba colour, SurfaceKind kind) => new(colour) { Surface = kind };
}
