using FamilyDays.Platform.Mathematics;
using static FamilyDays.Content.Kit.PicturePalette;

namespace FamilyDays.Content.Kit;

/// <summary>The figures more than one level picture paints: a cloud, a wheel, and one of the children.</summary>
public static class PictureFigures
{
    public static void Cloud(this PictureBrush b, float x, float y, float scale)
    {
        b.Rect("CloudBase", x, y - 6f * scale, 110f * scale, 30f * scale, White.WithAlpha(0.92f), 15f * scale);
        b.Dot("CloudPuff", x - 18f * scale, y + 6f * scale, 46f * scale, White.WithAlpha(0.92f));
        b.Dot("CloudPuff2", x + 20f * scale, y + 2f * scale, 36f * scale, White.WithAlpha(0.92f));
    }

    public static void Wheel(this PictureBrush b, float x, float y, float size = 46f)
    {
        b.Dot("Wheel", x, y, size, Night);
        b.Dot("Hub", x, y, size * 0.4f, Rgba.FromBytes(190, 190, 200));
    }

    /// <summary>A child standing with feet at <paramref name="feet"/>, with a school bag on the back if <paramref name="bag"/>.</summary>
    public static void Kid(this PictureBrush b, float x, float feet, Rgba shirt, Rgba hair, bool bag, bool small = false)
    {
        var s = small ? 0.85f : 1f;
        b.Rect("Legs", x, feet + 14f * s, 18f * s, 28f * s, Rgba.FromBytes(70, 90, 140), 5f * s);
        if (bag)
            b.Rect("Bag", x + 14f * s, feet + 44f * s, 16f * s, 30f * s, Rgba.FromBytes(232, 96, 86), 5f * s);
        b.Rect("Body", x, feet + 44f * s, 28f * s, 38f * s, shirt, 10f * s);
        b.Dot("Head", x, feet + 76f * s, 30f * s, Skin);
        b.Rect("Hair", x, feet + 86f * s, 30f * s, 12f * s, hair, 6f * s);
    }
}
