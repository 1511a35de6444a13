using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Content.Characters.Bodies;

/// <summary>
/// How one family member looks: standing height in metres, the head's and the legs' share of it
/// (children have bigger heads and shorter legs), the width of the shoulders as a share of the height,
/// and the colours of skin, hair, top, trousers, shoes and eyes.
/// </summary>
public sealed record CharacterLook(
    string Name,
    float Height,
    float HeadShare,
    float LegShare,
    float ShoulderShare,
    HairStyle Hair,
    Rgba Skin,
    Rgba HairColour,
    Rgba Top,
    Rgba Trousers,
    Rgba Shoes,
    Rgba Eyes);
