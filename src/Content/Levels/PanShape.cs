using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The frying pan with breakfast in it: a turned pan with a rolled lip and a hollow you can see into, a
/// long handle with a black grip, and an egg with its yolk. Drawn only; it fills the disc and bar the plain
/// pan did (0.17 m round, 0.06 m deep, the handle out to 0.45 m along X).
/// </summary>
internal static class PanShape
{
    /// <summary>Where the right hand closes on the pan: the near end of the black grip, along the handle.</summary>
    public static readonly Vector3 HandleGrip = new(0.34f, 0.058f, 0f);

    /// <summary>Where the left hand steadies it: the lip on the far side of the rim from the handle.</summary>
    public static readonly Vector3 FarRim = new(-0.165f, 0.06f, 0f);

    private static readonly Rgba Iron = Rgba.FromBytes(60, 60, 66);
    private static readonly Rgba Grip = Rgba.FromBytes(40, 36, 34);

    public static void Draw(SceneObject pan)
    {
        var iron = new ShapeBuilder();
        LatheMesh.Add(iron, [new(0f, 0f), new(0.14f, 0f), new(0.162f, 0.012f), new(0.172f, 0.055f), new(0.17f, 0.062f), new(0.16f, 0.06f), new(0.148f, 0.014f), new(0f, 0.014f)], 20, Matrix4x4.Identity);
        TubeMesh.Add(iron, [new(0.16f, 0.045f, 0f), new(0.3f, 0.055f, 0f)], 0.013f, Matrix4x4.Identity, 8);
        PropParts.Part(pan, "PanBody", iron.ToMesh(), Vector3.Zero, Iron);

        var grip = new ShapeBuilder();
        TubeMesh.Add(grip, [new(0.29f, 0.055f, 0f), new(0.45f, 0.06f, 0f)], 0.019f, Matrix4x4.Identity, 8);
        PropParts.Part(pan, "Handle", grip.ToMesh(), Vector3.Zero, Grip);

        // The white runs out flat and a little lopsided; the yolk sits off its middle.
        var white = new ShapeBuilder();
        white.Append(LatheMesh.Create([new(0f, 0f), new(0.08f, 0f), new(0.085f, 0.006f), new(0.06f, 0.012f), new(0f, 0.013f)], 14), Matrix4x4.CreateScale(1.1f, 1f, 0.9f) * Place.At(new(0.01f, 0.014f, 0f)));
        PropParts.Part(pan, "Egg", white.ToMesh(), Vector3.Zero, Rgba.FromBytes(255, 250, 236));
        PropParts.Part(pan, "Yolk", LatheMesh.Create([new(0f, 0f), new(0.03f, 0f), new(0.028f, 0.012f), new(0.016f, 0.022f), new(0f, 0.025f)], 12), new(0.025f, 0.024f, 0.012f), Rgba.FromBytes(250, 190, 60));
    }
}
