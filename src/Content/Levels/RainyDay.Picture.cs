using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using static FamilyDays.Content.Kit.PicturePalette;

namespace FamilyDays.Content.Levels;

internal static partial class RainyDay
{
    /// <summary>The living room on a rainy day: rain streaking the window, a bucket under a drip, the blanket fort with the children's heads peeping out.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Band("Wall", 0f, b.Size.Y, Rgba.FromBytes(196, 208, 196));
        b.Band("Floor", 0f, 50f, Rgba.FromBytes(190, 146, 104));
        b.Rect("Skirting", 320f, 52f, 640f, 8f, DarkWood);

        // The window: grey clouds and rain.
        b.Rect("WindowFrame", 140f, 172f, 200f, 150f, White, 14f);
        b.Rect("WindowSky", 140f, 172f, 180f, 130f, Rgba.FromBytes(120, 134, 156), 8f);
        b.Rect("Cloud", 110f, 214f, 120f, 34f, Rgba.FromBytes(170, 178, 192), 17f);
        b.Rect("Cloud2", 178f, 200f, 100f, 28f, Rgba.FromBytes(156, 166, 182), 14f);
        for (var i = 0; i < 12; i++)
            b.Rect($"Rain{i}", 62f + i * 15f, 140f + (i * 37 % 50), 2.5f, 22f, Rgba.FromBytes(210, 226, 244, 220), 1f);
        b.Rect("WindowBarUp", 140f, 172f, 7f, 130f, White);
        b.Rect("WindowBarAcross", 140f, 172f, 180f, 7f, White);

        // A drip from the ceiling into a bucket.
        for (var i = 0; i < 3; i++)
            b.Rect($"Drip{i}", 300f, 240f - i * 52f, 6f, 14f, Rgba.FromBytes(110, 170, 230), 3f);
        b.Rect("Bucket", 300f, 74f, 56f, 50f, Rgba.FromBytes(70, 150, 210), 8f);
        b.Rect("BucketRim", 300f, 100f, 64f, 8f, Rgba.FromBytes(50, 120, 180), 4f);
        b.Rect("Splash", 300f, 110f, 30f, 6f, Rgba.FromBytes(190, 226, 250), 3f);

        // The blanket fort with its checks, Sam and Lily peeping out of its way in.
        b.Rect("Fort", 510f, 100f, 230f, 110f, Rgba.FromBytes(206, 82, 76), 26f);
        for (var i = 0; i < 4; i++)
            b.Rect($"Check{i}", 430f + i * 54f, 100f, 12f, 110f, Rgba.FromBytes(250, 232, 200));
        b.Rect("Opening", 520f, 82f, 110f, 70f, Rgba.FromBytes(80, 48, 44), 30f);
        b.Dot("SamHead", 496f, 88f, 36f, Skin);
        b.Rect("SamHair", 496f, 100f, 36f, 12f, Hair, 6f);
        b.Dot("LilyHead", 546f, 84f, 32f, Skin);
        b.Rect("LilyHair", 546f, 96f, 34f, 12f, SunYellow, 6f);
        b.Rect("Cushion", 420f, 58f, 60f, 22f, Rgba.FromBytes(244, 196, 90), 8f);
        b.Rect("Cushion2", 612f, 58f, 56f, 22f, Rgba.FromBytes(120, 190, 170), 8f);
    }
}
