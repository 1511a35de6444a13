using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.IK;

/// <summary>
/// Shapes a hand like a posed model hand: placed on a character's hand bone, while enabled and given a
/// <see cref="poseRoot"/> it copies, every frame after the arm IK, the local rotation of each object
/// below the pose root onto the object of the same name at the same place below this hand (the fingers,
/// the palm). The hand bone's own rotation stays the animation's and the arm IK's. Disabled, or without
/// a pose root, it does nothing.
/// </summary>
public sealed class HandPoser : IKSolver
{
    /// <summary>The posed model hand to copy from, or null.</summary>
    public Transform? poseRoot;

    public override IKStage Stage => IKStage.Hands;

    protected internal override void Solve(float deltaTime)
    {
        if (!poseRoot.IsLive())
            return;
        Copy(poseRoot, Transform);
    }

    private static void Copy(Transform from, Transform to)
    {
        var count = Math.Min(from.ChildCount, to.ChildCount);
        for (var i = 0; i < from.ChildCount; i++)
        {
            var source = from.GetChild(i);
            var match = i < count && to.GetChild(i).SceneObject.Name == source.SceneObject.Name ? to.GetChild(i) : FindChild(to, source.SceneObject.Name);
            if (match is null)
                continue;
            match.LocalRotation = source.LocalRotation;
            Copy(source, match);
        }
    }

    private static Transform? FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).SceneObject.Name == name)
                return parent.GetChild(i);
        }

        return null;
    }
}
