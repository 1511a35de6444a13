using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>
/// A garden tree: a trunk that flares into its roots and tapers up, two limbs reaching into the crown, and
/// a crown of faceted lumps in two greens, the lighter on top where the sun is. Only the trunk stands in
/// the way, as the box the plain trunk stood in; the leaves are soft.
/// </summary>
public static class TreeShape
{
    /// <summary>The bark's colour.</summary>
    public static readonly Rgba Bark = Rgba.FromBytes(130, 92, 62);

    private static readonly Rgba Leaves = Rgba.FromBytes(104, 168, 86);
    private static readonly Rgba SunlitLeaves = Rgba.FromBytes(124, 186, 98);

    /// <summary>Builds the tree under <paramref name="tree"/>, standing on its origin; <paramref name="size"/> 1 is a 4 m tree.</summary>
    public static void Build(SceneObject tree, float size)
    {
        if (size <= 0f)
            throw new ArgumentOutOfRangeException(nameof(size), size, "a tree needs a positive size");
        var s = size;
        PropParts.Solid(tree, "Trunk", Vector3.Zero, new Vector3(0.35f * s, 2.2f * s, 0.35f * s));

        var bark = new ShapeBuilder();
        LatheMesh.Add(bark, [new(0f, 0f), new(0.3f * s, 0f), new(0.2f * s, 0.12f * s), new(0.155f * s, 0.5f * s), new(0.12f * s, 2.5f * s), new(0f, 2.5f * s)], 9, Matrix4x4.Identity);
        TubeMesh.Add(bark, [new(0f, 1.5f * s, 0f), new(0.35f * s, 2.1f * s, 0.1f * s), new(0.75f * s, 2.55f * s, 0.25f * s)], 0.055f * s, Matrix4x4.Identity, 6, 0.3f * s, 2);
        TubeMesh.Add(bark, [new(0f, 1.8f * s, 0f), new(-0.3f * s, 2.3f * s, -0.15f * s), new(-0.6f * s, 2.65f * s, -0.35f * s)], 0.045f * s, Matrix4x4.Identity, 6, 0.3f * s, 2);
        PropParts.Part(tree, "Bark", bark.ToMesh(), Vector3.Zero, Bark);

        // The crown fills the ball the plain tree had (1.3 wide either side, 1.15 up and down, about 3 up),
        // with lumps round it breaking its outline.
        var crown = new ShapeBuilder();
        Foliage.Clump(crown, new(0f, 3f * s, 0f), 1.05f * s, 0.95f * s, 9, 5);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5f + 0.4f * Foliage.Wobble(i, 1);
            var reach = (0.72f + 0.1f * Foliage.Wobble(i, 2)) * s;
            var at = new Vector3(MathF.Cos(a) * reach, (2.75f + 0.25f * Foliage.Wobble(i, 3)) * s, MathF.Sin(a) * reach);
            Foliage.Clump(crown, at, (0.62f + 0.08f * Foliage.Wobble(i, 4)) * s, 0.55f * s, 7, 4, a);
        }

        PropParts.Part(tree, "Crown", crown.ToMesh(), Vector3.Zero, Leaves);

        var top = new ShapeBuilder();
        Foliage.Clump(top, new(0.4f * s, 3.85f * s, 0.2f * s), 0.75f * s, 0.62f * s, 8, 4, 0.3f);
        Foliage.Clump(top, new(-0.35f * s, 3.6f * s, -0.3f * s), 0.6f * s, 0.5f * s, 7, 4, 1.1f);
        PropParts.Part(tree, "CrownTop", top.ToMesh(), Vector3.Zero, SunlitLeaves);
    }
}
