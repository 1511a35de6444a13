using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content;

/// <summary>
/// A family member as a simple figure built from shapes under <c>root</c> (feet at the root, facing its
/// forward), until the humanoid rig replaces it: legs, body, arms, head, hair and a nose that shows the
/// way it faces. The body carries the soft ground shadow.
/// </summary>
public static class StandInFigure
{
    public static SceneObject Build(SceneObject root, float height, FigureColours colours)
    {
        var model = root.CreateChild("StandIn");
        var k = height / 1.8f;
        Part(model, "LegLeft", MeshShape.Capsule, new(-0.11f, 0.42f, 0f), new(0.15f, 0.21f, 0.15f), colours.Bottom, k);
        Part(model, "LegRight", MeshShape.Capsule, new(0.11f, 0.42f, 0f), new(0.15f, 0.21f, 0.15f), colours.Bottom, k);
        Part(model, "Body", MeshShape.Capsule, new(0f, 1.05f, 0f), new(0.42f, 0.32f, 0.3f), colours.Top, k).BlobShadow = true;
        Part(model, "ArmLeft", MeshShape.Capsule, new(-0.27f, 1.05f, 0f), new(0.11f, 0.27f, 0.11f), colours.Top, k);
        Part(model, "ArmRight", MeshShape.Capsule, new(0.27f, 1.05f, 0f), new(0.11f, 0.27f, 0.11f), colours.Top, k);
        Part(model, "Head", MeshShape.Sphere, new(0f, 1.55f, 0f), new(0.3f, 0.32f, 0.3f), colours.Skin, k);
        Part(model, "Hair", MeshShape.Sphere, new(0f, 1.62f, -0.03f), new(0.32f, 0.24f, 0.32f), colours.Hair, k);
        Part(model, "Nose", MeshShape.Sphere, new(0f, 1.54f, 0.15f), new(0.06f, 0.06f, 0.06f), colours.Skin, k);
        return model;
    }

    private static MeshRenderer Part(SceneObject model, string name, MeshShape shape, Vector3 position, Vector3 scale, Platform.Ui.Rgba colour, float k)
    {
        var part = model.CreateChild(name);
        part.Transform.LocalPosition = position * k;
        part.Transform.LocalScale = scale * k;
        var renderer = part.Add<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Material = new Material(colour);
        return renderer;
    }
}
