using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Lily's present: a plain cardboard box by the wardrobe, carried in both hands, that gets its paper and
/// bow once Dad has wrapped it.
/// </summary>
internal sealed class BirthdayPresent
{
    private readonly SceneObject _plain;
    private readonly SceneObject _wrapped;

    private BirthdayPresent(CarriedProp box, SceneObject plain, SceneObject wrapped)
    {
        (Box, _plain, _wrapped) = (box, plain, wrapped);
    }

    public CarriedProp Box { get; }

    /// <summary>Whether the paper and the bow are on.</summary>
    public bool IsWrapped => _wrapped.ActiveSelf;

    public static BirthdayPresent Build(SceneObject parent, Vector3 at)
    {
        var box = parent.CreateChild("Present");
        box.Transform.Position = at;
        var plain = box.CreateChild("Plain");
        StageProps.Block(plain, "Box", Vector3.Zero, new Vector3(0.42f, 0.3f, 0.34f), Rgba.FromBytes(200, 160, 110));
        StageProps.Block(plain, "Tape", new Vector3(0f, 0.3f, 0f), new Vector3(0.43f, 0.005f, 0.06f), Rgba.FromBytes(226, 200, 150));
        var wrapped = box.CreateChild("Wrapped");
        StageProps.Block(wrapped, "Paper", Vector3.Zero, new Vector3(0.43f, 0.31f, 0.35f), Rgba.FromBytes(120, 200, 236));
        // The ribbon round it both ways, and the bow on top: the accent that says it is done.
        var red = Rgba.FromBytes(236, 70, 96);
        StageProps.Block(wrapped, "RibbonAcross", new Vector3(0f, -0.003f, 0f), new Vector3(0.44f, 0.318f, 0.06f), red);
        StageProps.Block(wrapped, "RibbonAlong", new Vector3(0f, -0.003f, 0f), new Vector3(0.06f, 0.318f, 0.36f), red);
        StageProps.Shape(wrapped, "BowLeft", MeshShape.Sphere, new Vector3(-0.06f, 0.35f, 0f), new Vector3(0.11f, 0.07f, 0.07f), red);
        StageProps.Shape(wrapped, "BowRight", MeshShape.Sphere, new Vector3(0.06f, 0.35f, 0f), new Vector3(0.11f, 0.07f, 0.07f), red);
        wrapped.SetActive(false);
        return new BirthdayPresent(CarriedProp.BothHands(box, 0.2f, 0.15f), plain, wrapped);
    }

    public void Wrap()
    {
        _plain.SetActive(false);
        _wrapped.SetActive(true);
    }
}
