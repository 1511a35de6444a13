using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Characters.Bodies;

/// <summary>
/// The neighbours who come to the garden party, built from the family's body: tall and short, young and
/// grey, each in clothes of their own so that no two read alike from the game camera, and none in the
/// family's colours.
/// </summary>
public static class NeighbourLooks
{
    private static readonly Rgba EyeBrown = Rgba.FromBytes(60, 40, 30);
    private static readonly Rgba EyeBlue = Rgba.FromBytes(60, 90, 130);

    /// <summary>The eight guests, in the order they come along the street: two couples first, then the rest.</summary>
    public static IReadOnlyList<CharacterLook> Guests { get; } =
    [
        new("Mr Green", 1.92f, 0.140f, 0.540f, 0.250f, HairStyle.Short,
            Rgba.FromBytes(226, 182, 150), Rgba.FromBytes(60, 44, 34), Rgba.FromBytes(96, 150, 104),
            Rgba.FromBytes(112, 104, 84), Rgba.FromBytes(90, 60, 40), EyeBrown),
        new("Mrs Green", 1.70f, 0.150f, 0.530f, 0.225f, HairStyle.Ponytail,
            Rgba.FromBytes(236, 196, 168), Rgba.FromBytes(220, 180, 110), Rgba.FromBytes(250, 220, 110),
            Rgba.FromBytes(70, 110, 150), Rgba.FromBytes(240, 240, 240), EyeBlue),
        new("Grandpa Joe", 1.72f, 0.150f, 0.510f, 0.240f, HairStyle.Short,
            Rgba.FromBytes(230, 188, 160), Rgba.FromBytes(214, 214, 218), Rgba.FromBytes(180, 120, 90),
            Rgba.FromBytes(90, 84, 80), Rgba.FromBytes(60, 44, 36), EyeBlue),
        new("Grandma Rose", 1.58f, 0.155f, 0.510f, 0.220f, HairStyle.Bob,
            Rgba.FromBytes(240, 204, 180), Rgba.FromBytes(232, 232, 236), Rgba.FromBytes(170, 120, 200),
            Rgba.FromBytes(120, 110, 150), Rgba.FromBytes(150, 90, 120), EyeBrown),
        new("Mr Okafor", 1.84f, 0.145f, 0.530f, 0.255f, HairStyle.Short,
            Rgba.FromBytes(130, 90, 64), Rgba.FromBytes(30, 24, 22), Rgba.FromBytes(236, 120, 70),
            Rgba.FromBytes(50, 56, 70), Rgba.FromBytes(240, 240, 240), EyeBrown),
        new("Anna", 1.64f, 0.155f, 0.520f, 0.220f, HairStyle.Bob,
            Rgba.FromBytes(176, 128, 96), Rgba.FromBytes(40, 28, 24), Rgba.FromBytes(80, 180, 190),
            Rgba.FromBytes(236, 230, 214), Rgba.FromBytes(200, 80, 80), EyeBrown),
        new("Maya", 1.40f, 0.175f, 0.500f, 0.225f, HairStyle.Ponytail,
            Rgba.FromBytes(200, 150, 116), Rgba.FromBytes(52, 34, 26), Rgba.FromBytes(240, 110, 160),
            Rgba.FromBytes(60, 70, 110), Rgba.FromBytes(250, 200, 80), EyeBrown),
        new("Ben", 1.76f, 0.150f, 0.540f, 0.240f, HairStyle.Short,
            Rgba.FromBytes(244, 206, 178), Rgba.FromBytes(196, 96, 50), Rgba.FromBytes(60, 80, 160),
            Rgba.FromBytes(150, 150, 156), Rgba.FromBytes(40, 40, 44), EyeBlue),
    ];
}
