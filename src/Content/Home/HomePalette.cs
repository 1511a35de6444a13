/*
 * Holds the shared colours that the builders paint with and that HomeLook.Dress later compares, by
 * exact equality, to pick a surface pattern. A colour listed there therefore acts as a key as well
 * as a tint: a shaded or retyped near-match stays plain, and if two listed colours became equal,
 * the earlier entry's pattern would win for both.
 */
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Home;

/// <summary>
/// The home's colours in one place: soft, slightly desaturated pastels for the rooms and the yards, so the
/// saturated task markers and carried props are what the eye finds first.
/// </summary>
public static class HomePalette
{
    public static readonly Rgba WallCream = Rgba.FromBytes(246, 232, 206);
    public static readonly Rgba WallSage = Rgba.FromBytes(204, 222, 196);
    public static readonly Rgba WallBlush = Rgba.FromBytes(240, 214, 208);
    public static readonly Rgba WallSky = Rgba.FromBytes(206, 224, 238);
    /// <summary>
    /// Shared by the outer walls and the gable ends, so both match the same wall pattern entry.
    /// </summary>
    public static readonly Rgba Outside = Rgba.FromBytes(238, 222, 196);
    public static readonly Rgba Trim = Rgba.FromBytes(250, 246, 238);
    public static readonly Rgba Roof = Rgba.FromBytes(176, 96, 78);
    public static readonly Rgba WoodFloor = Rgba.FromBytes(212, 166, 112);
    public static readonly Rgba Tiles = Rgba.FromBytes(226, 232, 236);
    public static readonly Rgba Wood = Rgba.FromBytes(170, 116, 76);
    public static readonly Rgba DarkWood = Rgba.FromBytes(128, 88, 60);
    /// <summary>
    /// The fourth byte is alpha: 110 of 255 is about 43% opaque.
    /// </summary>
    public static readonly Rgba Glass = Rgba.FromBytes(190, 226, 246, 110);
    public static readonly Rgba Grass = Rgba.FromBytes(140, 196, 106);
    public static readonly Rgba LongGrass = Rgba.FromBytes(116, 176, 84);
    public static readonly Rgba Hedge = Rgba.FromBytes(92, 150, 78);
    public static readonly Rgba Stone = Rgba.FromBytes(222, 206, 178);
    public static readonly Rgba Asphalt = Rgba.FromBytes(104, 108, 116);
    public static readonly Rgba Pavement = Rgba.FromBytes(200, 198, 192);
    /// <summary>
    /// Alpha 170 of 255, about 67% opaque, so denser than the glass.
    /// </summary>
    public static readonly Rgba Water = Rgba.FromBytes(120, 200, 236, 170);
    public static readonly Rgba PoolTile = Rgba.FromBytes(150, 210, 230);
    public static readonly Rgba White = Rgba.FromBytes(246, 244, 240);
    public static readonly Rgba Steel = Rgba.FromBytes(186, 190, 196);
    public static readonly Rgba Charcoal = Rgba.FromBytes(60, 62, 68);
}
