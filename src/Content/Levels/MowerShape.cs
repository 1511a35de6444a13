using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// How the push mower looks: a red deck with a skirt on four small wheels, the engine on top with its
/// cap and pull cord, the grass box hung behind the deck, and one bent steel handle rising from the
/// deck's back to the grip bar, where the hands go. Drawn only: the deck's box is what stands in the way.
/// </summary>
internal static class MowerShape
{
    private static readonly Rgba Red = Rgba.FromBytes(220, 70, 60);
    private static readonly Rgba Steel = Rgba.FromBytes(226, 228, 224);
    private static readonly Rgba Black = Rgba.FromBytes(40, 40, 44);
    private static readonly Rgba Engine = Rgba.FromBytes(74, 76, 84);
    private static readonly Rgba Catcher = Rgba.FromBytes(70, 110, 80);

    /// <summary>Draws the mower under <paramref name="mower"/>, its grip bar through <paramref name="grip"/>, half its width <paramref name="halfWidth"/> either side.</summary>
    public static void Draw(SceneObject mower, Vector3 grip, float halfWidth)
    {
        var red = new ShapeBuilder();
        BevelBox.Add(red, new(0.55f, 0.12f, 0.6f), 0.045f, Place.At(new(0f, 0.2f, 0f)));
        BevelBox.Add(red, new(0.6f, 0.07f, 0.64f), 0.025f, Place.At(new(0f, 0.125f, 0f)));
        LatheMesh.Add(red, [new(0f, 0f), new(0.15f, 0f), new(0.15f, 0.02f), new(0.12f, 0.05f), new(0f, 0.05f)], 16, Place.At(new(0f, 0.26f, 0.04f)));
        PropParts.Part(mower, "DeckShell", red.ToMesh(), Vector3.Zero, Red);

        var engine = new ShapeBuilder();
        LatheMesh.Add(engine, [new(0f, 0f), new(0.13f, 0f), new(0.13f, 0.11f), new(0.11f, 0.15f), new(0.05f, 0.16f), new(0f, 0.16f)], 14, Place.At(new(0f, 0.31f, 0.04f)));
        LatheMesh.Add(engine, LatheMesh.BevelledCylinder(0.045f, 0.05f, 0.01f), 10, Place.At(new(0.07f, 0.45f, 0.1f)));
        PropParts.Part(mower, "Engine", engine.ToMesh(), Vector3.Zero, Engine);

        // The grass box hangs from the back of the deck, under the handle, open toward the blades.
        var catcher = new ShapeBuilder();
        BevelBox.Add(catcher, new(0.42f, 0.28f, 0.3f), 0.05f, Place.At(new(0f, 0.33f, -0.44f)));
        BevelBox.Add(catcher, new(0.44f, 0.04f, 0.32f), 0.015f, Place.At(new(0f, 0.48f, -0.44f)));
        PropParts.Part(mower, "GrassBox", catcher.ToMesh(), Vector3.Zero, Catcher);

        var black = new ShapeBuilder();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.3f, -0.22f), (0.3f, -0.22f), (-0.3f, 0.22f), (0.3f, 0.22f)])
        {
            LatheMesh.Add(black, [new(0f, -0.025f), new(0.075f, -0.025f), new(0.09f, -0.012f), new(0.09f, 0.012f), new(0.075f, 0.025f), new(0f, 0.025f)], 14, Place.AxleAcross(new(x, 0.09f, z)));
        }

        // The rubber sleeve the hands hold, and the pull cord's handle on the right bar.
        TubeMesh.Add(black, [grip + new Vector3(-halfWidth * 0.85f, 0f, 0f), grip + new Vector3(halfWidth * 0.85f, 0f, 0f)], 0.03f, Matrix4x4.Identity, 10);
        var cord = grip + new Vector3(halfWidth - 0.02f, -0.22f, 0.12f);
        BevelBox.Add(black, new(0.1f, 0.03f, 0.03f), 0.01f, Place.At(cord));
        PropParts.Part(mower, "Wheels", black.ToMesh(), Vector3.Zero, Black);

        // One bar bent into a U: up from the deck's back on the left, across as the grip, down on the right.
        var handle = new ShapeBuilder();
        var (leftFoot, rightFoot) = (new Vector3(-halfWidth, 0.24f, -0.27f), new Vector3(halfWidth, 0.24f, -0.27f));
        TubeMesh.Add(handle, [leftFoot, grip with { X = -halfWidth }, grip with { X = halfWidth }, rightFoot], 0.018f, Matrix4x4.Identity, 8, 0.07f, 4);
        // A cross brace halfway up keeps the two sides of the handle together.
        TubeMesh.Add(handle, [Vector3.Lerp(leftFoot, grip with { X = -halfWidth }, 0.45f), Vector3.Lerp(rightFoot, grip with { X = halfWidth }, 0.45f)], 0.014f, Matrix4x4.Identity, 8);
        PropParts.Part(mower, "Handle", handle.ToMesh(), Vector3.Zero, Steel);
    }
}
