using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Home.ParkLayout;

namespace FamilyDays.Content.Levels;

internal static partial class LostPuppy
{
    /// <summary>Where the prints give out, on the path by the pond (set before the trail, which ends there).</summary>
    public static readonly Vector3 PrintsEnd = new(-3f, 0f, -38.6f);

    /// <summary>
    /// Biscuit's way out, as his muddy paw prints show it: from his basket down the hall, through the kitchen
    /// and the living room, out of the front door and the garden gate, over the crossing outside it, in at
    /// the park's gate and down the path to the pond.
    /// </summary>
    public static readonly Vector3[] Trail =
    [
        DogBasket + new Vector3(-0.8f, 0f, -0.3f), new(1.5f, 0f, 3f), new(1.5f, 0f, 0f), new(1.2f, 0f, -2.2f), new(0f, 0f, -3.5f),
        new(-2.6f, 0f, -5.3f), FrontDoor + new Vector3(0f, 0f, 0.5f), FrontDoor + new Vector3(0f, 0f, -1.2f),
        new(-3.3f, 0f, -12f), new(GateX, 0f, FrontHedgeZ + 0.6f), new(GateX, 0f, -19.5f), CrossingNear, new(CrossingX, 0f, North + 0.4f), GateInside, new(CrossingX, 0f, CrossPathZ), PrintsEnd,
    ];

    private static readonly Rgba Mud = Rgba.FromBytes(96, 66, 46);

    // The prints, every third of a metre, left and right of the way: flat pads and toes in few corners, one
    // mesh for each stretch of the trail, so the stretches out of view are left out of the picture.
    private static void Prints(SceneObject parent)
    {
        ReadOnlySpan<Vector2> pad = [new(0f, 0f), new(0.034f, 0f), new(0.034f, 0.005f), new(0f, 0.005f)];
        ReadOnlySpan<Vector2> toe = [new(0f, 0f), new(0.013f, 0f), new(0f, 0.005f)];
        var left = true;
        for (var i = 1; i < Trail.Length; i++)
        {
            var prints = new ShapeBuilder();
            var from = Trail[i - 1];
            var to = Trail[i];
            var along = to - from;
            var length = along.Length();
            var yaw = MathF.Atan2(along.X, along.Z);
            var across = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
            var turn = Matrix4x4.CreateRotationY(yaw);
            for (var d = 0.2f; d < length; d += 0.33f)
            {
                var at = from + along * (d / length) + across * (left ? -0.06f : 0.06f);
                at.Y = GroundUnder(at) + 0.004f;
                LatheMesh.Add(prints, pad, 8, Matrix4x4.CreateScale(1f, 1f, 1.25f) * turn * Matrix4x4.CreateTranslation(at));
                for (var k = 0; k < 4; k++)
                {
                    var spot = new Vector3((k - 1.5f) * 0.022f, 0f, 0.05f - MathF.Abs(k - 1.5f) * 0.012f);
                    LatheMesh.Add(prints, toe, 5, Matrix4x4.CreateTranslation(spot) * turn * Matrix4x4.CreateTranslation(at));
                }

                left = !left;
            }

            var mesh = PropParts.Part(parent, $"PawPrints{i}", prints.ToMesh(), Vector3.Zero, Mud);
            mesh.CastsShadow = false;
            mesh.SceneObject.Tag = Kit.SolidProps.DressingTag;
        }
    }

    // The top of what the prints lie on: the house's floors and the path stones, or the raised pavement.
    private static float GroundUnder(Vector3 at)
    {
        if (at.Z is <= -18f and >= -21f)
            return 0.1f;
        return 0.025f;
    }
}
