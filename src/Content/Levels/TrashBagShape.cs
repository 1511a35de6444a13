using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A full bin bag: a sack that sags at the bottom and gathers at the neck, creased into facets like
/// stretched plastic, with a yellow tie and the two ears of its knot on top. It fills the ball the plain bag
/// was (0.5 by 0.6 by 0.45 m about its origin).
/// </summary>
internal static class TrashBagShape
{
    private static readonly Rgba Plastic = Rgba.FromBytes(50, 56, 66);
    private static readonly Rgba Tie = Rgba.FromBytes(244, 196, 60);

    public static void Draw(SceneObject bag)
    {
        var sack = new ShapeBuilder();
        var body = LatheMesh.Create([
            new(0f, -0.3f), new(0.15f, -0.295f), new(0.23f, -0.24f), new(0.25f, -0.1f), new(0.24f, 0.05f),
            new(0.2f, 0.16f), new(0.12f, 0.24f), new(0.05f, 0.28f), new(0.035f, 0.3f), new(0f, 0.305f),
        ], 11, faceted: true);
        sack.Append(body, Matrix4x4.CreateScale(1f, 1f, 0.9f));
        // The ears of the knot, splayed either side of the neck.
        Foliage.Clump(sack, new(-0.045f, 0.335f, 0f), 0.045f, 0.03f, 6, 3, 0.4f);
        Foliage.Clump(sack, new(0.05f, 0.33f, 0.01f), 0.04f, 0.028f, 6, 3, 1.1f);
        Foliage.Clump(sack, new(0f, 0.315f, 0f), 0.035f, 0.03f, 6, 3);
        PropParts.Part(bag, "Sack", sack.ToMesh(), Vector3.Zero, Plastic);
        PropParts.Part(bag, "Tie", LatheMesh.Cylinder(0.042f, 0.018f, 0.005f, 10), new(0f, 0.282f, 0f), Tie);
    }
}
