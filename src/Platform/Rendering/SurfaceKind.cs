namespace FamilyDays.Platform.Rendering;

/// <summary>
/// The pattern a surface is drawn with on top of its colour, made by the renderer from the surface's
/// position in the world (no image files): boards, tiles, blades of grass, plaster, woven cloth.
/// </summary>
public enum SurfaceKind
{
    /// <summary>The plain colour.</summary>
    Plain,

    /// <summary>Wooden boards with seams and grain, laid along X on floors (along the wall on walls).</summary>
    Wood,

    /// <summary>Square tiles of about 30 cm with grout lines.</summary>
    Tiles,

    /// <summary>Lawn: patches of lighter and darker green.</summary>
    Grass,

    /// <summary>Painted plaster: a faint, large mottling.</summary>
    Wall,

    /// <summary>Woven cloth for sofas, rugs and cushions: a fine weave that fades out with distance.</summary>
    Fabric,
}
