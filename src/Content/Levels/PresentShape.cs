using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Lily's present, plain and wrapped: a taped cardboard box with its flaps' seam; then blue paper with a
/// ribbon round it both ways and a bow of two loops and two tails on top, the accent that says it is done.
/// Both fill the boxes the plain present was (0.42 by 0.3 by 0.34 m, standing on its origin).
/// </summary>
internal static class PresentShape
{
    private static readonly Rgba Cardboard = Rgba.FromBytes(200, 160, 110);
    private static readonly Rgba Tape = Rgba.FromBytes(226, 200, 150);
    private static readonly Rgba Paper = Rgba.FromBytes(120, 200, 236);
    private static readonly Rgba Ribbon = Rgba.FromBytes(236, 70, 96);

    public static void DrawPlain(SceneObject plain)
    {
        PropParts.Bevelled(plain, "Box", Vector3.Zero, new(0.42f, 0.3f, 0.34f), 0.008f, Cardboard);
        var tape = new ShapeBuilder();
        BevelBox.Add(tape, new(0.43f, 0.004f, 0.06f), 0f, Place.At(new(0f, 0.302f, 0f)));
        // Down the two ends, where the tape holds the flaps.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            BevelBox.Add(tape, new(0.004f, 0.1f, 0.06f), 0f, Place.At(new(side * 0.212f, 0.25f, 0f)));
        PropParts.Part(plain, "Tape", tape.ToMesh(), Vector3.Zero, Tape);
    }

    public static void DrawWrapped(SceneObject wrapped)
    {
        PropParts.Bevelled(wrapped, "Paper", Vector3.Zero, new(0.43f, 0.31f, 0.35f), 0.012f, Paper);
        var ribbon = new ShapeBuilder();
        BevelBox.Add(ribbon, new(0.44f, 0.318f, 0.06f), 0.006f, Place.At(new(0f, 0.156f, 0f)));
        BevelBox.Add(ribbon, new(0.06f, 0.318f, 0.36f), 0.006f, Place.At(new(0f, 0.156f, 0f)));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            TubeMesh.Add(ribbon, Loop(side), 0.011f, Matrix4x4.Identity, 6);
            TubeMesh.Add(ribbon, [new(0f, 0.322f, 0f), new(side * 0.05f, 0.32f, -0.07f), new(side * 0.07f, 0.318f, -0.13f)], 0.008f, Matrix4x4.Identity, 5);
        }

        Foliage.Clump(ribbon, new(0f, 0.33f, 0f), 0.022f, 0.018f, 6, 3);
        PropParts.Part(wrapped, "Ribbon", ribbon.ToMesh(), Vector3.Zero, Ribbon);
    }

    // A loop of ribbon from the knot out to one side and back, leaning up and away.
    private static Vector3[] Loop(float side)
    {
        var points = new Vector3[12];
        for (var i = 0; i < points.Length; i++)
        {
            var t = MathF.Tau * i / (points.Length - 1) * 0.94f + 0.19f;
            var x = side * 0.055f * (1f - MathF.Cos(t));
            points[i] = new Vector3(x, 0.335f + 0.032f * MathF.Sin(t) + 0.25f * MathF.Abs(x), 0.01f * MathF.Sin(t));
        }

        return points;
    }
}
