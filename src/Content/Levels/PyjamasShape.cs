using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Lily's pyjamas folded in a pile: the top with its collar and buttons under the spotted trousers, soft
/// at every fold. It fills the two boxes the plain pile was (0.3 by 0.11 by 0.24 m, standing on its origin).
/// </summary>
internal static class PyjamasShape
{
    private static readonly Rgba Top = Rgba.FromBytes(170, 200, 250);
    private static readonly Rgba Trousers = Rgba.FromBytes(250, 190, 220);

    public static void Draw(SceneObject folded)
    {
        var top = PropParts.Soft(folded, "Top", Vector3.Zero, new(0.3f, 0.06f, 0.24f), 0.022f, Top);
        top.Material = FurniturePieces.Cloth(Top);
        var trousers = PropParts.Soft(folded, "Trousers", new(0f, 0.058f, 0.008f), new(0.28f, 0.05f, 0.21f), 0.02f, Trousers);
        trousers.Material = FurniturePieces.Cloth(Trousers);

        // The collar and buttons show at the pile's front edge; white spots dot the trousers.
        var white = new ShapeBuilder();
        TubeMesh.Add(white, [new(-0.07f, 0.05f, -0.118f), new(0f, 0.035f, -0.124f), new(0.07f, 0.05f, -0.118f)], 0.008f, Matrix4x4.Identity, 6, 0.03f, 2);
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(-0.09f + 0.036f * i, 0.108f, -0.06f + 0.05f * (i % 3));
            LatheMesh.Add(white, LatheMesh.BevelledCylinder(0.012f, 0.003f, 0.001f), 8, Place.At(at));
        }

        PropParts.Part(folded, "Trim", white.ToMesh(), Vector3.Zero, Rgba.FromBytes(252, 250, 246));
    }
}
