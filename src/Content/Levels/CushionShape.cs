using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A couch cushion for the blanket fort: a plump pad rounded at every edge, piped round its middle in a
/// lighter shade, with a button on top. It fills the pad the plain cushion was (0.55 by 0.16 by 0.45 m on its origin).
/// </summary>
internal static class CushionShape
{
    public static void Draw(SceneObject cushion, Rgba colour)
    {
        var pad = PropParts.Soft(cushion, "Pad", Vector3.Zero, new(0.55f, 0.16f, 0.45f), 0.06f, colour);
        pad.Material = FurniturePieces.Cloth(colour);
        var light = Rgba.Lerp(colour, Rgba.White, 0.35f);
        var trim = new ShapeBuilder();
        // The piping runs round the seam, just proud of the pad's sides.
        TubeMesh.Add(trim, [new(-0.27f, 0.08f, -0.155f), new(-0.27f, 0.08f, -0.22f), new(0.27f, 0.08f, -0.22f), new(0.27f, 0.08f, 0.22f), new(-0.27f, 0.08f, 0.22f), new(-0.27f, 0.08f, -0.15f)], 0.01f, Matrix4x4.Identity, 6, 0.05f, 3);
        LatheMesh.Add(trim, LatheMesh.BevelledCylinder(0.022f, 0.012f, 0.005f), 10, Place.At(new(0f, 0.153f, 0f)));
        var seam = PropParts.Part(cushion, "Seam", trim.ToMesh(), Vector3.Zero, light);
        pad.SceneObject.Tag = SolidProps.DressingTag;
        seam.SceneObject.Tag = SolidProps.DressingTag;
    }
}
