using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// A building piece beside the walls of <see cref="WallBuilder"/>, placed on a parent object in its local
/// space (Y up, the floor at 0): a gable roof. The roof is a solid prism with no
/// collider: the camera and the family never touch it, and a <see cref="Kit.RoofHider"/> can hide it.
/// </summary>
public static class HomePieces
{
    /// <summary>
    /// A gable roof over a footprint of <paramref name="size"/> (X by Z, the ridge along X) whose eaves sit
    /// on <paramref name="eaveHeight"/>, overhanging the walls by <paramref name="overhang"/>. The returned
    /// object is what a <see cref="Kit.RoofHider"/> hides.
    /// </summary>
    public static SceneObject Roof(SceneObject parent, string name, Vector3 centre, Vector2 size, float eaveHeight = HomeLayout.WallHeight, float pitchHeight = 1.4f, float overhang = 0.35f)
    {
        var roof = parent.CreateChild(name);
        roof.Transform.LocalPosition = centre + new Vector3(0f, eaveHeight, 0f);
        var solid = roof.CreateChild("Gable");
        var renderer = solid.Add<MeshRenderer>();
        renderer.Shape = MeshShape.Custom;
        renderer.Mesh = PrismMesh.Create(size.X + 2f * overhang, size.Y + 2f * overhang, pitchHeight);
        renderer.Material = Surfaces.Make(HomePalette.Roof, SurfaceKind.Tiles);
        var eave = roof.CreateChild("Eave");
        var board = eave.Add<MeshRenderer>();
        board.Shape = MeshShape.Custom;
        board.Mesh = PrismMesh.Create(size.X + 2f * overhang + 0.02f, size.Y + 2f * overhang + 0.02f, 0.12f);
        board.Material = Surfaces.Make(HomePalette.Trim, SurfaceKind.Plain);
        eave.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
        return roof;
    }
}
