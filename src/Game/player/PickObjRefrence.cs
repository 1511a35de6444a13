using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

/// <summary>
/// A reference to one carryable object. On the player it is the slot of the object carried now; anywhere
/// else it relays a pick-up of the referenced object, bound to callback lists in the scene.
/// </summary>
public sealed class PickObjRefrence : Component
{
    public StateIK? pickObjRef;

    /// <summary>The carry slot on the player character (the game manager's <c>Player</c>) of <paramref name="asker"/>'s runtime, or null when there is none.</summary>
    public static PickObjRefrence? OfPlayer(Component asker)
    {
        var player = frame.GameManager.InstanceFor(asker)?.Player;
        return player.IsLive() ? player.SceneObject.Get<PickObjRefrence>() : null;
    }

    /// <summary>Picks the referenced object up into the player's hand, without IK.</summary>
    public void PickObjwithoutIk()
    {
        if (Referenced() is { } target)
            target.PickWithOutIK();
    }

    /// <summary>Picks the referenced object up with the hand IK on.</summary>
    public void PickObj2()
    {
        if (Referenced() is { } target)
            target.Pick();
    }

    private StateIK? Referenced()
    {
        if (pickObjRef.IsLive())
            return pickObjRef;
        Runtime.Log.Write(LogLevel.Warning, $"PickObjRefrence on '{Name}' refers to no object; nothing is picked");
        return null;
    }
}
