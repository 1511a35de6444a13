/*
 * Paints the level's page picture from flat shapes placed by their centres, with y growing upward.
 * Paint works from back to front, since later shapes cover earlier ones: sky and sun, fence, lawn,
 * lights, table, barbecue, then people. It calls Guest once per neighbour, and both share one
 * brush, so the order of calls is the order of layers.
 */
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using static FamilyDays.Content.Kit.PicturePalette;

namespace FamilyDays.Content.Levels;

internal static partial class GardenParty
{
    /// <summary>The back yard at dusk: string lights over a table with its cloth, the barbecue smoking, neighbours with plates.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Sky(70f, Rgba.FromBytes(250, 170, 130), Rgba.FromBytes(86, 78, 160), bands: 7);
        b.Dot("SunGlow", 110f, 92f, 110f, Rgba.FromBytes(255, 180, 120));
        b.Dot("Sun", 110f, 92f, 62f, Rgba.FromBytes(255, 140, 80));
        b.Rect("Fence", 320f, 84f, 640f, 30f, Rgba.FromBytes(150, 110, 120), 6f);
        // Drawn after the fence, whose lower edge is at 69, so the grass hides its bottom 3 units.
        b.Band("Lawn", 0f, 72f, Rgba.FromBytes(104, 150, 90));

        // Two strings of lights sagging across the top.
        for (var s = 0; s < 2; s++)
        {
            for (var i = 0; i < 13; i++)
            {
                var t = i / 12f;
                // The factor 4t(1 - t) is 0 at both ends and 1 at the middle, so the first string
                // hangs from 236 down to 200 and the second from 202 to 166.
                var y = 236f - s * 34f - 36f * 4f * t * (1f - t);
                b.Dot($"Bulb{s}{i}", 20f + t * 600f, y, 11f, Rgba.FromBytes(255, 220, 130));
            }
        }

        // The party table with its checked cloth and a lantern.
        b.Rect("Table", 300f, 92f, 230f, 12f, White, 4f);
        for (var i = 0; i < 5; i++)
            b.Rect($"Check{i}", 210f + i * 45f, 92f, 16f, 12f, Rgba.FromBytes(226, 96, 90));
        // Centred at 62 and 48 high, the legs reach 86, just meeting the underside of the table
        // top.
        b.Rect("TableLegs", 300f, 62f, 190f, 48f, Rgba.FromBytes(150, 100, 70), 4f);
        b.Dot("Lantern", 340f, 112f, 22f, Rgba.FromBytes(255, 220, 130));
        b.Rect("Chair", 170f, 58f, 36f, 60f, White, 6f);

        // The barbecue with its glow and smoke.
        b.Rect("Barbecue", 540f, 66f, 90f, 64f, Rgba.FromBytes(176, 96, 70), 6f);
        b.Rect("Coals", 540f, 100f, 80f, 8f, Rgba.FromBytes(255, 130, 50), 3f);
        // Each puff is higher, wider and fainter; alpha falls from 170 to 80, and stays above zero
        // for up to six puffs.
        for (var i = 0; i < 4; i++)
            b.Dot($"Smoke{i}", 530f + i * 9f, 126f + i * 24f, 26f + i * 8f, Rgba.FromBytes(220, 210, 220, (byte)(170 - i * 30)));

        // Two neighbours with plates, and Lily.
        Guest(b, 420f, Rgba.FromBytes(96, 150, 104), Rgba.FromBytes(60, 44, 34), 1f);
        Guest(b, 462f, Rgba.FromBytes(250, 220, 110), Rgba.FromBytes(220, 180, 110), 0.9f);
        b.Kid(250f, 40f, Rgba.FromBytes(245, 180, 70), Rgba.FromBytes(200, 150, 70), bag: false, small: true);
    }

    /// <summary>
    /// Heights are scaled from a ground line at 40, so a smaller guest still stands level with the
    /// others: at 0.9 the head's centre drops from 142 to 131.8.
    /// </summary>
    private static void Guest(PictureBrush b, float x, Rgba shirt, Rgba hair, float scale)
    {
        var s = scale;
        b.Rect("GuestLegs", x, 40f + 20f * s, 22f * s, 40f * s, Rgba.FromBytes(70, 80, 110), 5f);
        b.Rect("GuestBody", x, 40f + 62f * s, 34f * s, 50f * s, shirt, 12f * s);
        b.Dot("GuestHead", x, 40f + 102f * s, 32f * s, Skin);
        b.Rect("GuestHair", x, 40f + 113f * s, 32f * s, 12f * s, hair, 6f * s);
        b.Rect("GuestPlate", x + 6f, 40f + 70f * s, 34f, 6f, White, 3f);
    }
}
