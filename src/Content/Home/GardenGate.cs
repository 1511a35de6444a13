using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Home;

/// <summary>
/// The way through the front hedge: two stone pillars with capped tops at the hedge's ends, and a pair of
/// picket gates standing open against the inside of the hedge. The pillars stand within the hedge and
/// the gates lie along it, so the way through is exactly as wide as the gap in the hedge.
/// </summary>
internal static class GardenGate
{
    /// <summary>Half the gap in the hedge, from the gate's middle to either hedge end.</summary>
    public const float HalfGap = 1.1f;

    public static SceneObject Build(SceneObject yard)
    {
        var gateway = yard.CreateChild("Gateway");
        var stone = new ShapeBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = new Vector3(GateX + side * (HalfGap + 0.19f), 0f, FrontHedgeZ);
            BevelBox.Add(stone, new(0.28f, 1.25f, 0.28f), 0.03f, Place.At(at + new Vector3(0f, 0.625f, 0f)));
            BevelBox.Add(stone, new(0.36f, 0.07f, 0.36f), 0.02f, Place.At(at + new Vector3(0f, 1.285f, 0f)));
            LatheMesh.Add(stone, Ball(0.1f), 10, Place.At(at + new Vector3(0f, 1.32f, 0f)));
        }

        PropParts.Part(gateway, "Pillars", stone.ToMesh(), Vector3.Zero, HomePalette.Stone).CastsShadow = true;
        // Swung back into the front yard, each gate flat along the hedge beside its pillar.
        FenceShape.Gate(gateway, "GateLeft", new(GateX - HalfGap, 0f, FrontHedgeZ + 0.45f), 1.05f, -90f);
        FenceShape.Gate(gateway, "GateRight", new(GateX + HalfGap, 0f, FrontHedgeZ + 0.48f), 1.05f, 90f);
        return gateway;
    }

    // A ball of radius r sitting on a short neck, turned.
    private static Vector2[] Ball(float r)
    {
        var profile = new Vector2[8];
        profile[0] = new(0f, 0f);
        profile[1] = new(r * 0.45f, 0f);
        for (var i = 2; i < 7; i++)
        {
            var a = -MathF.PI / 2f + MathF.PI * (i - 1) / 6f;
            profile[i] = new(r * MathF.Cos(a), r + r * MathF.Sin(a) + r * 0.2f);
        }

        profile[7] = new(0f, r * 2.2f);
        return profile;
    }
}
