using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Everything the father needs to act, in a level or on the test stage, beyond walking: his name for
/// dialogues, the carry slot, hand IK with posers, the foot grounder, the cutscene switch, and the two
/// anchors carried things hang from (in front of his chest, where the carry pose holds the arms, and in
/// his right hand for small things). The game manager learns him as its player.
/// </summary>
public static class FatherRig
{
    public static HumanoidBehavior Equip(SceneObject father, GameManager manager)
    {
        var body = father.Get<AnimationController>()!;
        var behavior = father.Add<HumanoidBehavior>();
        behavior.CharacterName = "Dad";
        father.Add<PickObjRefrence>();
        father.Add<FullBodyBipedIK>();
        var grounder = father.CreateChild("Grounder").Add<FullBodyGrounder>();
        grounder.GroundMask = FamilyMember.WorldMask;
        foreach (var hand in (ReadOnlySpan<HumanBone>)[HumanBone.LeftHand, HumanBone.RightHand])
            body.GetBone(hand)!.SceneObject.Add<HandPoser>().Enabled = false;
        father.Add<TimelineHandler>();

        var carry = father.CreateChild("CarryAnchor");
        carry.Transform.LocalPosition = new Vector3(0f, 1.05f, 0.36f);
        manager.playerChild = carry;
        // Things carried in one hand ride at the middle of the palm, their grip in the curled fingers.
        var rightHand = body.GetBone(HumanBone.RightHand)!;
        var inHand = rightHand.SceneObject.CreateChild("HandAnchor");
        inHand.Transform.LocalPosition = rightHand.Find(HumanoidRig.PalmName)!.LocalPosition;
        manager.playerHand = inHand;

        manager.Player = body;
        manager.PlayerAvatar = body;
        manager.playerTransform = father.Transform;
        manager.father = father;
        return behavior;
    }
}
