using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Kit;

/// <summary>The colours the level pictures share, so the family and the home look the same from page to page.</summary>
public static class PicturePalette
{
    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Night = Rgba.FromBytes(52, 40, 44);
    public static readonly Rgba Wood = Rgba.FromBytes(166, 108, 70);
    public static readonly Rgba DarkWood = Rgba.FromBytes(120, 76, 50);
    public static readonly Rgba Skin = Rgba.FromBytes(240, 196, 160);
    public static readonly Rgba Hair = Rgba.FromBytes(104, 66, 42);
    public static readonly Rgba Leaf = Rgba.FromBytes(92, 168, 84);
    public static readonly Rgba SunYellow = Rgba.FromBytes(255, 222, 96);
}
