using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// The cart goes where the father pushes it: once the push has stood him at the handle, the cart rides
/// with him (its bed then bumps into walls and people as part of him), and when the push ends it stays
/// where he left it.
/// </summary>
public sealed class CartPush : Component
{
    /// <summary>The push action at the handle.</summary>
    public ActionTrigger? Push;

    /// <summary>Where the cart stands when not pushed.</summary>
    public Transform? Home;

    /// <summary>
    /// Where the pusher stands at the handle, a child of the cart. When set, the cart is lined up straight
    /// ahead of him as the push takes hold, so the handle is in his hands and the cart in front of him
    /// however he turned while stepping up to it.
    /// </summary>
    public Transform? Stand;

    /// <summary>Whether the cart rides with the father now.</summary>
    public bool Riding { get; private set; }

    protected override void OnLateFrame()
    {
        var behavior = Push.IsLive() ? Push.Behavior : null;
        var pushing = behavior.IsLive() && behavior.CurrentTrigger == Push && behavior.Animator?.GetBool("Action") == true;
        if (pushing && !Riding && Push!.PositionSet)
        {
            Riding = true;
            if (Stand.IsLive() && Stand!.IsChildOf(Transform))
                LineUp(behavior!.Transform);
            Transform.SetParent(behavior!.Transform, keepWorldPose: true);
        }
        else if (!pushing && Riding)
        {
            Riding = false;
            Transform.SetParent(Home, keepWorldPose: true);
        }
    }

    // Puts the cart where its stand spot meets the pusher's feet, facing his way.
    private void LineUp(Transform pusher)
    {
        var standLocal = Transform.InverseTransformPoint(Stand!.Position);
        var rotation = pusher.Rotation;
        Transform.SetPositionAndRotation(pusher.Position - System.Numerics.Vector3.Transform(standLocal * Transform.LossyScale, rotation), rotation);
    }
}
