using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.navigation;

#pragma warning disable IDE1006 // field names are the ones the level designers use

/// <summary>
/// A child in the water: swims while the father is with him, shows a help effect while he is away, and
/// reports completion when he reaches the finish zone (an object tagged "Finish" entering his volume).
/// </summary>
public sealed class BoyAI : VolumeListener
{
    /// <summary>The child's animation controller, with the bool "Swim".</summary>
    public AnimationController? animBoy;

    /// <summary>Invoked when the child reaches the finish zone.</summary>
    public CallbackList onComplete = new();

    /// <summary>The help effect shown while the father is not with the child.</summary>
    public SceneObject? helpParticle;

    /// <summary>Shows the help effect.</summary>
    public void OnStart()
    {
        if (helpParticle.IsLive())
            helpParticle.SetActive(true);
    }

    protected override void OnVolumeEnter(Collider other)
    {
        if (other.IsLive() && other.SceneObject.HasTag("Finish"))
            onComplete.Invoke();
    }

    protected override void OnVolumeStay(Collider other)
    {
        if (!other.IsLive() || !other.SceneObject.HasTag("Player"))
            return;
        if (animBoy.IsLive())
            animBoy.SetBool("Swim", true);
        if (helpParticle.IsLive())
            helpParticle.SetActive(false);
    }

    protected override void OnVolumeExit(Collider other)
    {
        if (!other.IsLive() || !other.SceneObject.HasTag("Player"))
            return;
        if (animBoy.IsLive())
            animBoy.SetBool("Swim", false);
        if (helpParticle.IsLive())
            helpParticle.SetActive(true);
    }
}
