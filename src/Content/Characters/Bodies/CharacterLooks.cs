/*
 * Defines the looks that BodyProportions turns into segment lengths. The numbers in each entry are
 * height in metres, then head, leg and shoulder shares of it; the colours run skin, hair, top,
 * trousers, shoes, eyes.
 */
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Characters.Bodies;

/// <summary>The four members of the family, in warm and readable colours that tell them apart at a glance.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay above the looks that use it,
    /// and All below them.
    /// </summary>
    private static readonly Rgba EyeBrown = Rgba.FromBytes(60, 40, 30);

    /// <summary>
    /// ReferenceBody measures the clips by this entry: its leg share puts the hips at 0.530 × 1.80
    /// = 0.954 m, ankle included.
    /// </summary>
    public static CharacterLook Father { get; } = new(
        "Father", 1.80f, 0.145f, 0.530f, 0.245f, HairStyle.Short,
        Rgba.FromBytes(232, 190, 160), Rgba.FromBytes(92, 62, 40), Rgba.FromBytes(70, 120, 170),
        Rgba.FromBytes(70, 70, 90), Rgba.FromBytes(80, 55, 40), EyeBrown);

    public static CharacterLook Mother { get; } = new(
        "Mother", 1.68f, 0.150f, 0.530f, 0.225f, HairStyle.Bob,
        Rgba.FromBytes(240, 200, 172), Rgba.FromBytes(150, 85, 45), Rgba.FromBytes(200, 90, 100),
        Rgba.FromBytes(90, 100, 150), Rgba.FromBytes(170, 60, 60), EyeBrown);

    public static CharacterLook Son { get; } = new(
        "Son", 1.30f, 0.180f, 0.500f, 0.230f, HairStyle.Short,
        Rgba.FromBytes(236, 196, 166), Rgba.FromBytes(120, 80, 45), Rgba.FromBytes(110, 180, 90),
        Rgba.FromBytes(80, 110, 160), Rgba.FromBytes(230, 230, 235), EyeBrown);

    public static CharacterLook Daughter { get; } = new(
        "Daughter", 1.10f, 0.200f, 0.470f, 0.230f, HairStyle.Ponytail,
        Rgba.FromBytes(242, 204, 176), Rgba.FromBytes(200, 150, 70), Rgba.FromBytes(245, 180, 70),
        Rgba.FromBytes(170, 110, 190), Rgba.FromBytes(230, 90, 130), EyeBrown);

    /// <summary>All four, father first.</summary>
    public static IReadOnlyList<CharacterLook> All { get; } = [Father, Mother, Son, Daughter];
}
