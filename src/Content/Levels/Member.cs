using System.Numerics;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Game.frame;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>The family members other than the father: who they are, what they do, and walking on their own.</summary>
internal static class Member
{
    /// <summary>How close a follower keeps to the father.</summary>
    public const float FollowDistance = 1.6f;

    // Far heavier than the father (of unit mass), so a contact between them moves him almost alone.
    private const float SwimmerMass = 500f;

    /// <summary>
    /// A family member with a name for the dialogue box who walks on the home's navigation mesh with the
    /// same locomotion as the father, standing still until a level sends them somewhere.
    /// </summary>
    public static HumanoidBehavior Walker(SceneObject parent, string name, CharacterLook look, StateMachineAsset asset, Vector3 at, float facing)
    {
        var ai = FamilyWalker.Build(parent.Scene, name, look, asset, at, facing);
        var member = ai.SceneObject;
        member.Transform.SetParent(parent.Transform, keepWorldPose: true);
        var body = member.Get<PhysicsBody>()!;
        // The locomotion sets the walking velocity itself; drag would only slow it.
        body.Drag = 0f;
        body.StepHeight = 0.3f;
        ai.FollowPlayer = false;
        ai.StoppingDistance = FollowDistance;
        ai.MovementSpeed = 1.4f;
        var behavior = member.Add<HumanoidBehavior>();
        behavior.CharacterName = name;
        var head = member.CreateChild("LookTarget");
        head.Transform.LocalPosition = new Vector3(0f, look.Height * 0.85f, 0f);
        return behavior;
    }

    /// <summary>An action of <paramref name="member"/> (not the player's), started by whatever a level binds it to.</summary>
    public static ActionTrigger Action(HumanoidBehavior member, string name, string state)
    {
        var trigger = member.SceneObject.CreateChild(name).Add<ActionTrigger>();
        trigger.ActionToPerform = state;
        trigger.Behavior = member;
        return trigger;
    }

    /// <summary>Where the member's head is, for dialogue cameras and look-at targets.</summary>
    public static Transform Head(HumanoidBehavior member) => member.Transform.Find("LookTarget") ?? member.Transform;

    /// <summary>Whether <paramref name="member"/> walks after the father now.</summary>
    public static bool IsFollowing(HumanoidBehavior member) => member.SceneObject.Get<AIController>() is { FollowPlayer: true, UseWayPoints: false };

    /// <summary>Makes <paramref name="member"/> follow the father <paramref name="distance"/> metres behind (or stop where they are).</summary>
    public static void Follow(HumanoidBehavior member, bool on, float distance = FollowDistance)
    {
        var ai = member.SceneObject.Get<AIController>();
        if (ai is null)
        {
            member.Runtime.Log.Warning($"'{member.Name}' cannot walk on their own: there is no AIController on them");
            return;
        }

        ai.UseWayPoints = false;
        ai.StoppingDistance = distance;
        ai.SetTarget(GameManager.InstanceFor(ai)?.Player?.Transform);
        Walking(ai, on);
    }

    /// <summary>Sends <paramref name="member"/> round the children of <paramref name="waypoints"/> in order, or stops them when null.</summary>
    public static void Patrol(HumanoidBehavior member, SceneObject? waypoints)
    {
        var ai = member.SceneObject.Get<AIController>();
        if (ai is null)
        {
            member.Runtime.Log.Warning($"'{member.Name}' cannot patrol: there is no AIController on them");
            return;
        }

        if (waypoints is null)
        {
            ai.UseWayPoints = false;
            Walking(ai, false);
            return;
        }

        ai.WayPointsContainer = waypoints;
        ai.UseWayPoints = true;
        ai.StoppingDistance = 0.6f;
        ai.GetWayPoints();
        ai.SetPointTarget();
        Walking(ai, true);
    }

    /// <summary>
    /// Makes <paramref name="member"/> a child in the water who swims only while the father is beside him and
    /// shows <paramref name="help"/> while he is away; the returned component reports reaching a finish zone.
    /// </summary>
    public static BoyAI Swimmer(HumanoidBehavior member, SceneObject help)
    {
        var zone = member.SceneObject.CreateChild("SwimZone");
        var volume = zone.Add<CollisionBox>();
        volume.Size = new Vector3(3f, 2.4f, 3f);
        volume.Centre = new Vector3(0f, 1.2f, 0f);
        volume.IsTrigger = true;
        // In the water he holds his place against Dad: wading into him moves Dad, not Sam, so he is
        // never shoved along to the steps or into the pool's wall. He swims by setting his own speed.
        if (member.SceneObject.Get<PhysicsBody>() is { } body)
            body.Mass = SwimmerMass;
        var boy = zone.Add<BoyAI>();
        boy.animBoy = member.SceneObject.Get<AnimationController>();
        boy.helpParticle = help;
        return boy;
    }

    private static void Walking(AIController ai, bool on)
    {
        ai.FollowPlayer = on;
        if (!on)
            ai.SceneObject.Get<GroundMechanics>()?.Move(Vector3.Zero, false);
    }
}
