using FamilyDays.Content.Characters;
using FamilyDays.Game.player;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A prop the father carries: picked up in both hands with the carry pose (or into one hand), and set down
/// where a level wants it, which empties his carry slot and lets his arms go.
/// </summary>
internal sealed class CarriedProp
{
    private readonly ActionTrigger? _carryPose;

    private CarriedProp(StateIK ik, ActionTrigger? carryPose)
    {
        Ik = ik;
        _carryPose = carryPose;
        // Picked up and set down again: never merged with the still home, which would be rebuilt each time.
        if (ik.SceneObject.Get<Unsettled>() is null)
            ik.SceneObject.Add<Unsettled>();
    }

    public StateIK Ik { get; }

    public SceneObject Object => Ik.SceneObject;

    /// <summary>Whether the father holds it now.</summary>
    public bool IsHeld => LevelKit.Holds(Ik);

    /// <summary>A prop carried in both hands in front of the chest.</summary>
    public static CarriedProp BothHands(SceneObject prop, float halfWidth, float gripHeight = 0f)
    {
        var ik = LevelKit.TwoHanded(prop, halfWidth, gripHeight);
        var pose = LevelKit.FatherAction(prop, "CarryPose", FatherActions.Carry);
        return new CarriedProp(ik, pose);
    }

    /// <summary>
    /// A prop carried in both hands by the grips at <paramref name="left"/> and <paramref name="right"/> (its
    /// own axes), riding <paramref name="shift"/> off the middle of the carry, so that the hands come either
    /// side of the chest however far off its middle the grips are.
    /// </summary>
    public static CarriedProp BothHands(SceneObject prop, System.Numerics.Vector3 left, System.Numerics.Vector3 right, System.Numerics.Vector3 shift)
    {
        var ik = LevelKit.TwoHanded(prop, left, right);
        ik.pickPosition = shift;
        var pose = LevelKit.FatherAction(prop, "CarryPose", FatherActions.Carry);
        return new CarriedProp(ik, pose);
    }

    /// <summary>A small prop carried in the right hand.</summary>
    public static CarriedProp OneHand(SceneObject prop, System.Numerics.Vector3 offset)
        => new(LevelKit.InHand(prop, offset), null);

    public void PickUp()
    {
        if (_carryPose is null)
        {
            Ik.PickWithOutIK();
            return;
        }

        _carryPose.SetAction();
        Ik.Pick();
    }

    /// <summary>
    /// Sets the prop down at <paramref name="place"/> (or hides it when there is none): the carry slot
    /// empties and the arms come down.
    /// </summary>
    public void PutDown(Transform? place = null)
    {
        var slot = PickObjRefrence.OfPlayer(Ik);
        if (slot is not null && slot.pickObjRef == Ik)
            slot.pickObjRef = null;
        Ik.SetIk(false);
        Ik.LerpPosition = false;
        Ik.checkPos = false;
        if (_carryPose is not null)
        {
            _carryPose.StopAction(false);
            // An action begun in the same frame (the cooking after the pan goes on the hob) sets "Action" again
            // before the arms would see it drop: they are sent back to empty hands here, not left carrying.
            _carryPose.Behavior?.Animator?.CrossFade(FatherActions.FreeArms, 0.25f);
        }

        if (place is null)
        {
            Object.SetActive(false);
            return;
        }

        Object.Transform.SetParent(place, keepWorldPose: false);
        Object.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Object.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}
