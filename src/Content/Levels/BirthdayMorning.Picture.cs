/*
 * Paints the birthday kitchen through one brush, from the back wall forward: bunting, balloons,
 * table and cake, present, and last the child. The overlapping shapes rely on that order.
 * Positions are centres with y growing upward, so the present at y 78, 56 high, runs from 50 to
 * 106 and stands on the floor's top edge.
 */
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using static FamilyDays.Content.Kit.PicturePalette;

namespace FamilyDays.Content.Levels;

internal static partial class BirthdayMorning
{
    /// <summary>The kitchen on Lily's birthday: bunting, three balloons, the cake with its candles and her present.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Band("Wall", 0f, b.Size.Y, Rgba.FromBytes(250, 214, 226));
        b.Band("Floor", 0f, 50f, Rgba.FromBytes(214, 164, 120));
        b.Rect("Skirting", 320f, 52f, 640f, 8f, DarkWood);

        // Bunting along the top, in the party's colours.
        Rgba[] flags = [Rgba.FromBytes(236, 84, 96), Rgba.FromBytes(255, 206, 70), Rgba.FromBytes(90, 160, 236), Rgba.FromBytes(120, 200, 130)];
        b.Rect("BuntingString", 320f, 246f, 600f, 3f, Night);
        // Flags stand 65 apart from x 60 to 580, within the string's 20 to 620. The remainder
        // repeats the four colours, so flag 5 takes entry 1.
        for (var i = 0; i < 9; i++)
            b.Rect($"Flag{i}", 60f + i * 65f, 230f, 30f, 30f, flags[i % flags.Length], 6f);

        // Three balloons on their ribbons.
        (float X, float Y, Rgba Colour)[] balloons = [(90f, 176f, flags[0]), (150f, 196f, flags[1]), (560f, 184f, flags[2])];
        foreach (var (x, y, colour) in balloons)
        {
            // Drawn before its balloon: the ribbon's top is at y - 25 and the balloon's bottom at
            // y - 35, so the join is hidden.
            b.Rect("Ribbon", x, y - 70f, 2f, 90f, White);
            b.Rect("Balloon", x, y, 58f, 70f, colour, 29f);
            b.Dot("Shine", x - 10f, y + 14f, 12f, White.WithAlpha(0.7f));
        }

        // The table with the cake, its candles alight.
        b.Rect("TableTop", 330f, 100f, 300f, 14f, Wood, 5f);
        b.Rect("TableLegLeft", 200f, 74f, 10f, 50f, DarkWood);
        b.Rect("TableLegRight", 460f, 74f, 10f, 50f, DarkWood);
        b.Rect("Plate", 330f, 110f, 170f, 8f, White, 4f);
        b.Rect("Sponge", 330f, 138f, 140f, 52f, Rgba.FromBytes(214, 150, 96), 12f);
        b.Rect("Icing", 330f, 160f, 146f, 16f, Rgba.FromBytes(255, 236, 244), 8f);
        for (var i = 0; i < 5; i++)
        {
            // Centres the row on the cake: candle 2 gets 282 + 48 = 330, and the outer ones, 282
            // and 378, stay within the sponge's 260 to 400.
            var x = 282f + i * 24f;
            b.Rect($"Candle{i}", x, 180f, 7f, 26f, i % 2 == 0 ? Rgba.FromBytes(120, 190, 240) : Rgba.FromBytes(250, 170, 200), 3f);
            b.Dot($"Flame{i}", x, 200f, 12f, SunYellow);
        }

        // Lily's present, wrapped, with its bow.
        b.Rect("Present", 500f, 78f, 76f, 56f, Rgba.FromBytes(120, 200, 236), 6f);
        b.Rect("RibbonUp", 500f, 78f, 10f, 56f, Rgba.FromBytes(236, 70, 96));
        b.Rect("RibbonAcross", 500f, 80f, 76f, 10f, Rgba.FromBytes(236, 70, 96));
        // The two loops sit 10 either side of the upright ribbon, just above the present's top
        // edge.
        b.Dot("BowLeft", 490f, 110f, 20f, Rgba.FromBytes(236, 70, 96));
        b.Dot("BowRight", 510f, 110f, 20f, Rgba.FromBytes(236, 70, 96));
        b.Words("Birthday", "5", 330f, 138f, 34f, White);
        b.Kid(600f, 52f, Rgba.FromBytes(236, 150, 180), SunYellow, bag: false, small: true);
    }
}
