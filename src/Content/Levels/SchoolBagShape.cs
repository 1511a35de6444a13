using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Sam's school bag: a soft red pack with a rounded flap, a yellow front pocket with its zip, two padded
/// straps down the back and the carry loop on top that the hand holds. It fills the pack the plain bag was
/// (0.34 by 0.4 by 0.16 m, standing on its origin, the pocket on the -Z side).
/// </summary>
internal static class SchoolBagShape
{
    private static readonly Rgba Red = Rgba.FromBytes(226, 70, 70);
    private static readonly Rgba DarkRed = Rgba.FromBytes(160, 40, 40);
    private static readonly Rgba Pocket = Rgba.FromBytes(250, 200, 80);
    private static readonly Rgba Zip = Rgba.FromBytes(70, 70, 78);

    public static void Draw(SceneObject bag)
    {
        var pack = new ShapeBuilder();
        pack.Append(Characters.RoundedBoxMesh.Create(new(0.34f, 0.36f, 0.16f), 0.05f, 2), Place.At(new(0f, 0.18f, 0f)));
        PropParts.Part(bag, "Pack", pack.ToMesh(), Vector3.Zero, FurniturePieces.Cloth(Red));
        PropParts.Soft(bag, "Flap", new(0f, 0.3f, -0.005f), new(0.35f, 0.1f, 0.17f), 0.04f, DarkRed);
        PropParts.Soft(bag, "Pocket", new(0f, 0.05f, -0.095f), new(0.26f, 0.18f, 0.05f), 0.022f, Pocket);

        var trim = new ShapeBuilder();
        TubeMesh.Add(trim, [new(-0.11f, 0.215f, -0.121f), new(0.11f, 0.215f, -0.121f)], 0.006f, Matrix4x4.Identity, 6);
        BevelBox.Add(trim, new(0.02f, 0.035f, 0.008f), 0.003f, Place.At(new(0.07f, 0.195f, -0.124f)));
        PropParts.Part(bag, "Zip", trim.ToMesh(), Vector3.Zero, Zip);

        var straps = new ShapeBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-0.09f, 0.09f])
            TubeMesh.Add(straps, [new(x * 0.7f, 0.36f, 0.07f), new(x, 0.3f, 0.11f), new(x, 0.1f, 0.11f), new(x * 1.1f, 0.03f, 0.075f)], 0.018f, Matrix4x4.Identity, 6, 0.05f, 2);
        // The loop on top, where the hand goes.
        TubeMesh.Add(straps, [new(-0.045f, 0.39f, 0f), new(-0.03f, 0.44f, 0f), new(0.03f, 0.44f, 0f), new(0.045f, 0.39f, 0f)], 0.011f, Matrix4x4.Identity, 6, 0.02f, 2);
        PropParts.Part(bag, "Straps", straps.ToMesh(), Vector3.Zero, DarkRed);
    }
}
