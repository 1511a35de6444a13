using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Levels;

internal static partial class LostPuppy
{
    /// <summary>The park on a sunny morning: Biscuit peeping out from behind a bush, his paw prints over the grass, the pond and a bench.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Sky(70f, Rgba.FromBytes(196, 230, 250), Rgba.FromBytes(120, 186, 240));
        b.Dot("Sun", 80f, 228f, 52f, Rgba.FromBytes(255, 224, 110));
        b.Cloud(250f, 232f, 0.8f);
        b.Cloud(520f, 220f, 1f);
        b.Band("Lawn", 0f, 120f, Rgba.FromBytes(140, 200, 110));
        b.Rect("FarHedge", 320f, 124f, 640f, 30f, Rgba.FromBytes(96, 158, 84), 14f);
        b.Rect("Path", 320f, 56f, 640f, 30f, Rgba.FromBytes(222, 206, 172), 12f);

        // The pond with a duck, and a bench beside it.
        b.Rect("Pond", 150f, 92f, 190f, 44f, Rgba.FromBytes(110, 180, 220), 22f);
        b.Dot("Duck", 120f, 98f, 18f, Rgba.FromBytes(250, 250, 246));
        b.Dot("DuckHead", 132f, 110f, 10f, Rgba.FromBytes(250, 250, 246));
        b.Rect("BenchSeat", 560f, 96f, 110f, 10f, Rgba.FromBytes(170, 116, 76), 4f);
        b.Rect("BenchBack", 560f, 118f, 110f, 10f, Rgba.FromBytes(170, 116, 76), 4f);
        b.Rect("BenchLegL", 515f, 84f, 6f, 24f, Rgba.FromBytes(60, 62, 68));
        b.Rect("BenchLegR", 605f, 84f, 6f, 24f, Rgba.FromBytes(60, 62, 68));

        // Paw prints across the grass to the bush.
        for (var i = 0; i < 7; i++)
            b.Dot($"Print{i}", 230f + i * 34f, 34f + (i % 2) * 12f + i * 4f, 9f, Rgba.FromBytes(110, 76, 52));

        // Biscuit peeping out from behind the bush: his head, ears, eyes and nose, and his wagging tail.
        b.Dot("Tail", 366f, 150f, 14f, Rgba.FromBytes(214, 158, 92));
        b.Dot("Head", 480f, 150f, 38f, Rgba.FromBytes(214, 158, 92));
        b.Rect("EarL", 452f, 148f, 16f, 34f, Rgba.FromBytes(150, 96, 56), 8f);
        b.Rect("EarR", 508f, 148f, 16f, 34f, Rgba.FromBytes(150, 96, 56), 8f);
        b.Dot("Muzzle", 480f, 138f, 18f, Rgba.FromBytes(246, 226, 190));
        b.Dot("Nose", 480f, 144f, 7f, Rgba.FromBytes(50, 36, 32));
        b.Dot("EyeL", 469f, 158f, 8f, Rgba.White);
        b.Dot("EyeR", 491f, 158f, 8f, Rgba.White);
        b.Dot("PupilL", 470f, 158f, 4f, Rgba.FromBytes(40, 30, 28));
        b.Dot("PupilR", 492f, 158f, 4f, Rgba.FromBytes(40, 30, 28));
        b.Dot("Bush", 410f, 118f, 62f, Rgba.FromBytes(96, 156, 80));
        b.Dot("BushTop", 440f, 140f, 40f, Rgba.FromBytes(122, 178, 92));
        b.Dot("BushLeft", 370f, 112f, 40f, Rgba.FromBytes(110, 168, 86));
    }
}
