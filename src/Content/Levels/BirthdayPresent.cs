using System.Numerics;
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
        PresentShape.DrawPlain(plain);
        var wrapped = box.CreateChild("Wrapped");
        PresentShape.DrawWrapped(wrapped);
        wrapped.SetActive(false);
        return new BirthdayPresent(CarriedProp.BothHands(box, 0.2f, 0.15f), plain, wrapped);
    }

    public void Wrap()
    {
        _plain.SetActive(false);
        _wrapped.SetActive(true);
    }
}
