/*
 * Paints the night scene from back to front through one brush: sky, moon, stars, lawn, house,
 * hedges, words. The shapes overlap, so the order of the calls puts the door on the wall and the
 * bar across each window. Positions are fixed numbers, with y growing upward.
 */
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Levels;

internal static partial class Bedtime
{
    /// <summary>The house at night under the moon and stars, one window still lit, the porch lamp glowing.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Sky(60f, Rgba.FromBytes(60, 70, 130), Rgba.FromBytes(16, 20, 56), bands: 7);
        b.Dot("MoonGlow", 540f, 214f, 96f, Rgba.FromBytes(120, 130, 190));
        b.Dot("Moon", 540f, 214f, 64f, Rgba.FromBytes(250, 246, 220));
        // A disc in a night colour, shifted right and up over the moon, leaves a crescent showing
        // at the lower left.
        b.Dot("MoonShade", 556f, 222f, 52f, Rgba.FromBytes(44, 52, 104));
        // The remainder scatters the heights without a random source, so the sky is the same each
        // time: star 2 gets 106 % 90 = 16, so y 176, and size 9.
        for (var i = 0; i < 14; i++)
            b.Dot($"Star{i}", 30f + i * 46f, 160f + (i * 53 % 90), 5f + i % 3 * 2f, Rgba.FromBytes(255, 250, 220));
        b.Band("Lawn", 0f, 60f, Rgba.FromBytes(40, 70, 60));

        // The house: walls, roof, door and four windows, all dark but one and the porch lamp.
        b.Rect("House", 290f, 118f, 330f, 130f, Rgba.FromBytes(96, 96, 120), 6f);
        // Centred at 196 and 34 high, the roof starts at 179, below the wall top at 183, so no gap
        // shows.
        b.Rect("Roof", 290f, 196f, 370f, 34f, Rgba.FromBytes(70, 56, 72), 10f);
        b.Rect("Chimney", 400f, 218f, 26f, 40f, Rgba.FromBytes(70, 56, 72), 4f);
        b.Rect("Door", 290f, 88f, 46f, 72f, Rgba.FromBytes(70, 54, 50), 6f);
        b.Dot("PorchGlow", 330f, 130f, 40f, Rgba.FromBytes(255, 210, 130, 120));
        b.Dot("PorchLamp", 330f, 130f, 14f, Rgba.FromBytes(255, 222, 150));
        (float X, float Y, bool Lit)[] windows = [(180f, 140f, false), (230f, 90f, false), (360f, 90f, true), (400f, 140f, false)];
        foreach (var (x, y, lit) in windows)
        {
            b.Rect("Window", x, y, 44f, 36f, lit ? Rgba.FromBytes(255, 210, 120) : Rgba.FromBytes(40, 46, 80), 4f);
            b.Rect("WindowBar", x, y, 4f, 36f, Rgba.FromBytes(200, 196, 190));
        }

        b.Rect("Hedge", 80f, 72f, 110f, 34f, Rgba.FromBytes(34, 60, 52), 16f);
        b.Rect("Hedge2", 540f, 72f, 130f, 34f, Rgba.FromBytes(34, 60, 52), 16f);
        b.Words("Sleep", "z z z", 230f, 176f, 28f, Rgba.FromBytes(200, 210, 255));
    }
}
