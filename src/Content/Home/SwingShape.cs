using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The swing on the big tree in the back yard: a limb reaching out from the trunk, two ropes knotted round
/// it, and a wooden seat hung from them. The limb and the seat stand in the way as the boxes they were.
/// </summary>
internal static class SwingShape
{
    public static void Build(SceneObject tree)
    {
        PropParts.Solid(tree, "Branch", new(1.3f, 2.6f, 0f), new(2.4f, 0.16f, 0.16f));
        PropParts.Solid(tree, "Seat", new(1.6f, 0.45f, 0f), new(0.35f, 0.05f, 0.65f));

        var limb = new ShapeBuilder();
        TubeMesh.Add(limb, [new(0.05f, 2.66f, 0f), new(1.3f, 2.7f, 0f), new(2.45f, 2.7f, 0f)], 0.085f, Matrix4x4.Identity, 8, 0.4f, 3);
        PropParts.Part(tree, "Limb", limb.ToMesh(), Vector3.Zero, TreeShape.Bark);

        var rope = new ShapeBuilder();
        foreach (var z in (ReadOnlySpan<float>)[-0.25f, 0.25f])
        {
            TubeMesh.Add(rope, [new(1.6f, 2.62f, z), new(1.6f, 0.5f, z)], 0.016f, Matrix4x4.Identity, 6);
            // The knot round the limb.
            LatheMesh.Add(rope, LatheMesh.BevelledCylinder(0.1f, 0.06f, 0.02f), 8, Place.AxleAcross(new(1.63f, 2.7f, z)));
        }

        PropParts.Part(tree, "Ropes", rope.ToMesh(), Vector3.Zero, HomePalette.Stone).SceneObject.Tag = Kit.SolidProps.DressingTag;
        PropParts.Part(tree, "SeatBoard", BevelBox.Create(new(0.35f, 0.05f, 0.65f), 0.012f), new(1.6f, 0.475f, 0f), HomePalette.Wood);
    }
}
