using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters.Dog;

/// <summary>
/// Biscuit, the family's small biscuit-coloured dog, built from round shapes on joints that his gait moves:
/// a body on a hip joint, a head on a neck with floppy ears, big eyes with whites and pupils, a red collar,
/// a tail, and four legs on shoulder and hip joints. He faces +z with his paws on the ground at the origin.
/// </summary>
public static class DogFigure
{
    /// <summary>His coat, the cream of his chest, muzzle and paws, his darker ears.</summary>
    public static readonly Rgba Coat = Rgba.FromBytes(214, 158, 92);
    public static readonly Rgba Cream = Rgba.FromBytes(246, 226, 190);
    public static readonly Rgba Ears = Rgba.FromBytes(150, 96, 56);
    public static readonly Rgba Collar = Rgba.FromBytes(220, 60, 60);

    /// <summary>Builds the figure under <paramref name="dog"/>, scaled by <paramref name="size"/>, and returns the gait that moves it.</summary>
    public static DogGait Build(SceneObject dog, float size = 1.2f)
    {
        // His parts move every frame: never merged with the still home, which would be built again for it.
        dog.Add<Unsettled>();
        var figure = dog.CreateChild("Figure");
        figure.Transform.LocalScale = new Vector3(size);
        var torso = Joint(figure, "Torso", new(0f, 0.36f, 0f));
        Part(torso, "Body", new(0f, 0.01f, 0f), new(0.3f, 0.27f, 0.6f), Coat);
        Part(torso, "Chest", new(0f, -0.03f, 0.15f), new(0.22f, 0.22f, 0.26f), Cream);
        Part(torso, "Rump", new(0f, 0.02f, -0.2f), new(0.28f, 0.25f, 0.26f), Coat);

        var neck = Joint(torso, "Neck", new(0f, 0.08f, 0.25f));
        Part(neck, "NeckFur", new(0f, 0.05f, 0.02f), new(0.16f, 0.2f, 0.16f), Coat);
        var collar = Part(neck, "Collar", new(0f, 0.04f, 0.02f), new(0.18f, 0.03f, 0.18f), Collar, MeshShape.Cylinder);
        collar.Transform.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        Part(neck, "Tag", new(0f, -0.02f, 0.11f), new(0.04f, 0.04f, 0.02f), Rgba.FromBytes(250, 210, 80));
        var head = Joint(neck, "Head", new(0f, 0.14f, 0.06f));
        Part(head, "Skull", new(0f, 0.03f, 0f), new(0.24f, 0.22f, 0.24f), Coat);
        Part(head, "Muzzle", new(0f, -0.02f, 0.13f), new(0.13f, 0.1f, 0.16f), Cream);
        Part(head, "Nose", new(0f, 0.01f, 0.21f), new(0.055f, 0.045f, 0.04f), Rgba.FromBytes(50, 36, 32));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var name = side < 0f ? "Left" : "Right";
            Part(head, name + "Eye", new(side * 0.058f, 0.06f, 0.1f), new(0.06f, 0.065f, 0.04f), Rgba.White);
            Part(head, name + "Pupil", new(side * 0.06f, 0.058f, 0.118f), new(0.034f, 0.04f, 0.02f), Rgba.FromBytes(40, 30, 28));
            Part(head, name + "Brow", new(side * 0.06f, 0.105f, 0.1f), new(0.05f, 0.014f, 0.02f), Ears);
            var ear = Joint(head, name + "Ear", new(side * 0.1f, 0.1f, -0.01f));
            var flap = Part(ear, "Flap", new(side * 0.02f, -0.07f, 0f), new(0.05f, 0.15f, 0.1f), Ears);
            flap.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 12f);
        }

        var tail = Joint(torso, "Tail", new(0f, 0.07f, -0.3f));
        var plume = Part(tail, "Plume", new(0f, 0.07f, -0.07f), new(0.06f, 0.06f, 0.22f), Coat);
        plume.Transform.LocalEulerAngles = new Vector3(-40f, 0f, 0f);
        Part(tail, "Tip", new(0f, 0.15f, -0.14f), new(0.05f, 0.05f, 0.06f), Cream);

        var legs = new Transform[4];
        (string Name, Vector3 At)[] places = [("FrontLeft", new(-0.085f, -0.06f, 0.19f)), ("FrontRight", new(0.085f, -0.06f, 0.19f)), ("BackLeft", new(-0.085f, -0.06f, -0.19f)), ("BackRight", new(0.085f, -0.06f, -0.19f))];
        for (var i = 0; i < 4; i++)
        {
            var leg = Joint(torso, places[i].Name + "Leg", places[i].At);
            Part(leg, "Upper", new(0f, -0.1f, 0f), new(0.085f, 0.22f, 0.09f), Coat);
            Part(leg, "Lower", new(0f, -0.22f, 0f), new(0.065f, 0.14f, 0.07f), Coat);
            Part(leg, "Paw", new(0f, -0.285f, 0.02f), new(0.085f, 0.05f, 0.11f), Cream);
            legs[i] = leg.Transform;
        }

        var gait = dog.Add<DogGait>();
        (gait.Torso, gait.Neck, gait.Tail, gait.Legs) = (torso.Transform, neck.Transform, tail.Transform, legs);
        gait.Ears = [head.Transform.Find("LeftEar")!, head.Transform.Find("RightEar")!];
        FamilyMember.FadesForCamera(dog);
        return gait;
    }

    private static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    private static MeshRenderer Part(SceneObject parent, string name, Vector3 at, Vector3 size, Rgba colour, MeshShape shape = MeshShape.Sphere)
    {
        var part = StageProps.Shape(parent, name, shape, at, size, colour);
        part.SceneObject.Tag = SolidProps.DressingTag;
        return part;
    }
}
