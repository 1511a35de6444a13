using System.Numerics;
using FamilyDays.Content.Characters.Bodies;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Where a face's moving parts sit on a head, relative to the head bone: the skull's centre and size,
/// the eye pivots (which a blink squashes) and the mouth (whose height opens while talking, its scale
/// the mouth's size as the face animator sets it).
/// </summary>
internal readonly record struct FaceLayout(Vector3 SkullCentre, float Size, Vector3 LeftEye, Vector3 RightEye, Vector3 Mouth, Vector3 MouthScale)
{
    /// <summary>How much bigger than life the eyes are drawn, so a face reads from the play camera.</summary>
    public const float EyeScale = 1.15f;

    /// <summary>How far above an eye's pivot its lid's pivot sits: the top of the eye white.</summary>
    public static float LidHeight(float size) => 0.11f * EyeScale * size;

    public static FaceLayout From(CharacterLook look, BodyProportions p)
    {
        var size = p.Head;
        var centre = new Vector3(0f, size * 0.5f, 0.01f * look.Height);
        Vector3 Eye(float side) => centre + new Vector3(side * size * 0.175f, size * 0.04f, size * 0.385f);
        return new FaceLayout(
            centre, size, Eye(-1f), Eye(1f),
            centre + new Vector3(0f, -size * 0.215f, size * 0.392f),
            new Vector3(size * 0.19f, size * FaceAnimator.ClosedMouth, size * 0.07f));
    }
}
