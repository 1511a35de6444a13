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

    /// <summary>Whether the cart rides with the father now.</summary>
    public bool Riding { get; private set; }

    protected override void OnLateFrame()
    {
        var behavior = Push.IsLive() ? Push.Behavior : null;
        var pushing = behavior.IsLive() && behavior.CurrentTrigger == Push && behavior.Animator?.GetBool("Action") == true;
        if (pushing && !Riding && Push!.PositionSet)
        {
            Riding = true;
            Transform.SetParent(behavior!.Transform, keepWorldPose: true);
        }
        else if (!pushing && Riding)
        {
            Riding = false;
            Transform.SetParent(Home, keepWorldPose: true);
        }
    }
}
