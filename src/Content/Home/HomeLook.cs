using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// Dresses a built home: every piece in one of the palette's floor, wall, grass or cloth colours gets that
/// surface's pattern (boards, tiles, plaster, lawn, weave), and the roof hides while Dad or the camera is
/// inside the house. Builders keep choosing colours only; the look follows from them.
/// </summary>
public static class HomeLook
{
    private static readonly (Rgba Colour, SurfaceKind Kind)[] Patterns =
    [
        (HomePalette.WoodFloor, SurfaceKind.Wood), (HomePalette.Wood, SurfaceKind.Wood), (HomePalette.DarkWood, SurfaceKind.Wood),
        (HomePalette.Tiles, SurfaceKind.Tiles), (HomePalette.PoolTile, SurfaceKind.Tiles), (HomePalette.Roof, SurfaceKind.Tiles),
        (HomePalette.WallCream, SurfaceKind.Wall), (HomePalette.WallSage, SurfaceKind.Wall), (HomePalette.WallBlush, SurfaceKind.Wall),
        (HomePalette.WallSky, SurfaceKind.Wall), (HomePalette.Outside, SurfaceKind.Wall),
        (HomePalette.Grass, SurfaceKind.Grass), (HomePalette.LongGrass, SurfaceKind.Grass), (HomePalette.Hedge, SurfaceKind.Grass),
    ];

    /// <summary>Gives every plain renderer under <paramref name="root"/> the pattern its palette colour stands for; returns how many it dressed.</summary>
    public static int Dress(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers, includeInactive: true);
        var dressed = 0;
        foreach (var renderer in renderers)
        {
            var material = renderer.Material;
            if (material.Surface != SurfaceKind.Plain)
                continue;
            foreach (var (colour, kind) in Patterns)
            {
                if (material.Colour != colour)
                    continue;
                material.Surface = kind;
                dressed++;
                break;
            }
        }

        return dressed;
    }

    /// <summary>
    /// Puts a <see cref="RoofHider"/> on <paramref name="house"/> that hides <paramref name="roof"/> while
    /// the camera or the player is inside the box of <paramref name="halfSize"/> around <paramref name="centre"/> (the house's local space).
    /// </summary>
    public static RoofHider HideRoofInside(SceneObject house, SceneObject roof, Vector3 centre, Vector3 halfSize)
    {
        var hider = house.Add<RoofHider>();
        hider.Centre = centre;
        hider.HalfSize = halfSize;
        hider.Hidden.Add(roof);
        return hider;
    }
}
