using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A plastic bucket: a tapered pail, open so its inside shows, with a rolled rim, two ribs, the lugs the
/// handle turns in and a steel handle arched over it with a grip at the top, where the hand holds it.
/// It fills what the plain bucket did (0.175 m round at the rim, 0.3 m high, the handle up to 0.43 m).
/// </summary>
internal static class BucketShape
{
    /// <summary>How high the top of the handle, where the hand holds, stands above the bucket's foot.</summary>
    public const float HandleTop = 0.43f;

    private static readonly Rgba Blue = Rgba.FromBytes(70, 150, 210);
    private static readonly Rgba Rim = Rgba.FromBytes(50, 120, 180);
    private static readonly Rgba Steel = Rgba.FromBytes(190, 190, 200);

    public static void Draw(SceneObject bucket)
    {
        var pail = new ShapeBuilder();
        LatheMesh.Add(pail, [new(0f, 0f), new(0.128f, 0f), new(0.133f, 0.01f), new(0.16f, 0.29f), new(0.147f, 0.29f), new(0.122f, 0.03f), new(0f, 0.03f)], 20, Matrix4x4.Identity);
        PropParts.Part(bucket, "Pail", pail.ToMesh(), Vector3.Zero, Blue);

        var rim = new ShapeBuilder();
        LatheMesh.Add(rim, [new(0.145f, 0f), new(0.172f, 0f), new(0.176f, 0.012f), new(0.172f, 0.025f), new(0.145f, 0.025f), new(0.145f, 0f)], 20, Place.At(new(0f, 0.285f, 0f)));
        foreach (var y in (ReadOnlySpan<float>)[0.1f, 0.2f])
        {
            var r = 0.133f + 0.027f * (y - 0.01f) / 0.28f;
            LatheMesh.Add(rim, [new(r - 0.004f, 0f), new(r + 0.006f, 0f), new(r + 0.006f, 0.012f), new(r - 0.004f, 0.012f), new(r - 0.004f, 0f)], 20, Place.At(new(0f, y, 0f)));
        }

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            BevelBox.Add(rim, new(0.02f, 0.05f, 0.04f), 0.006f, Place.At(new(side * 0.172f, 0.28f, 0f)));
        PropParts.Part(bucket, "Rim", rim.ToMesh(), Vector3.Zero, Rim);

        // The handle's arc from lug to lug, its top at the height the hand holds it.
        Span<Vector3> arc = stackalloc Vector3[11];
        for (var k = 0; k < arc.Length; k++)
        {
            var a = MathF.PI * k / (arc.Length - 1);
            arc[k] = new Vector3(-0.178f * MathF.Cos(a), 0.29f + (HandleTop - 0.29f) * MathF.Sin(a), 0f);
        }

        var handle = new ShapeBuilder();
        TubeMesh.Add(handle, arc, 0.006f, Matrix4x4.Identity, 6);
        PropParts.Part(bucket, "Handle", handle.ToMesh(), Vector3.Zero, Steel);
        PropParts.Part(bucket, "HandleGrip", TubeMesh.Create([new(-0.05f, HandleTop - 0.006f, 0f), new(0.05f, HandleTop - 0.006f, 0f)], 0.014f, 8), Vector3.Zero, Rim);
    }
}
