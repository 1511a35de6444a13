using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The green watering can: a turned body with a rolled foot and a domed top round the filler, a long
/// spout from low on the front ending in a flared rose, and one bent handle over the top whose middle is
/// where the hand holds it. It fills what the plain can did (0.13 m round, 0.28 m high, the spout to 0.34 m ahead).
/// </summary>
internal static class WateringCanShape
{
    private static readonly Rgba Green = Rgba.FromBytes(96, 176, 120);
    private static readonly Rgba DarkGreen = Rgba.FromBytes(80, 150, 104);

    /// <summary>Draws the can under <paramref name="can"/>, its handle's middle at <paramref name="handle"/>.</summary>
    public static void Draw(SceneObject can, Vector3 handle)
    {
        var body = new ShapeBuilder();
        LatheMesh.Add(body, [new(0f, 0f), new(0.118f, 0f), new(0.13f, 0.012f), new(0.13f, 0.235f), new(0.118f, 0.262f), new(0.075f, 0.28f), new(0.05f, 0.284f), new(0.05f, 0.3f), new(0.04f, 0.3f), new(0.04f, 0.29f), new(0f, 0.29f)], 18, Matrix4x4.Identity);
        var (foot, tip) = (new Vector3(0f, 0.07f, 0.1f), new Vector3(0f, 0.3f, 0.33f));
        TubeMesh.Add(body, [foot, tip], 0.018f, Matrix4x4.Identity, 8);
        // One bar: up from the back of the top, over the middle where the hand goes, down to the front.
        TubeMesh.Add(body, [new(0f, 0.262f, -0.11f), handle with { Z = -0.11f }, handle with { Z = 0.07f }, new(0f, 0.27f, 0.08f)], 0.014f, Matrix4x4.Identity, 8, 0.035f, 3);
        PropParts.Part(can, "Body", body.ToMesh(), Vector3.Zero, Green);

        var trim = new ShapeBuilder();
        LatheMesh.Add(trim, LatheMesh.BevelledCylinder(0.133f, 0.03f, 0.008f), 18, Place.At(new(0f, 0.01f, 0f)));
        var lean = MathF.Atan2(tip.Z - foot.Z, tip.Y - foot.Y);
        LatheMesh.Add(trim, [new(0f, -0.01f), new(0.022f, -0.01f), new(0.04f, 0.03f), new(0.046f, 0.04f), new(0f, 0.045f)], 12, Matrix4x4.CreateRotationX(lean) * Place.At(tip));
        PropParts.Part(can, "Rose", trim.ToMesh(), Vector3.Zero, DarkGreen);
    }
}
