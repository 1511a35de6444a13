using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>Builds the family on a stage: the father the player steers, and the others.</summary>
public static class FamilyMember
{
    /// <summary>The layer the father is on; ground probes and camera rays look past it.</summary>
    public const int PlayerLayer = 8;

    /// <summary>Every layer but the player's: what the ground probes and the camera's wall ray hit.</summary>
    public const int WorldMask = ~(1 << PlayerLayer);

    /// <summary>How high a ledge the father climbs by walking into it, metres.</summary>
    public const float StepHeight = 0.35f;

    /// <summary>The father, tagged "Player", with body, capsule, locomotion and control input.</summary>
    public static SceneObject Player(Scene scene, StateMachineAsset asset, Vector3 at)
    {
        var father = scene.CreateObject("Father");
        father.Tag = "Player";
        father.Layer = PlayerLayer;
        father.Transform.Position = at;
        HumanoidRig.BuildAnimated(father, CharacterLooks.Father, asset);
        var body = father.Add<PhysicsBody>();
        // The locomotion's extra airborne gravity is a force: a unit mass makes it the full extra gravity
        // it is tuned for, and a take-off of 6.5 m/s gives a dad-sized hop rather than a leap.
        body.Mass = 1f;
        // A high step for a grown man, about two thirds of his knee height: the 0.3 m garden deck climbs
        // without a jump, while the toy box (0.42 m), the chest and the stool still stand in his way.
        body.StepHeight = StepHeight;
        var capsule = father.Add<CollisionCapsule>();
        capsule.Radius = 0.28f;
        capsule.Height = 1.8f;
        capsule.Centre = new Vector3(0f, 0.9f, 0f);
        var legs = father.Add<GroundMechanics>();
        legs.GroundMask = WorldMask;
        legs.ForwardMask = WorldMask;
        legs.ForwarCastHeight = 0.5f;
        legs.ForwarCastDistance = 0.45f;
        legs.m_JumpPower = 6.5f;
        father.Add<ControllerInputManager>();
        var look = father.CreateChild("LookTarget");
        look.Transform.LocalPosition = new Vector3(0f, 1.45f, 0f);
        return father;
    }

    /// <summary>
    /// Lets a family member other than the father fade while they stand between the camera and him: a
    /// child following at his heels would otherwise hide him or pull the view into his face.
    /// </summary>
    public static void FadesForCamera(SceneObject member) => member.Add<SeeThrough>().FadedOpacity = 0.35f;

    /// <summary>A family member standing about, idling with the shared controller.</summary>
    public static SceneObject Standing(Scene scene, string name, CharacterLook look, StateMachineAsset asset, Vector3 at, float yaw)
    {
        var member = scene.CreateObject(name);
        member.Transform.Position = at;
        member.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        HumanoidRig.BuildAnimated(member, look, asset);
        // Solid and heavier than the father, with a lot of drag: walking into one nudges them aside a
        // little, never through them, and they stop as soon as he does.
        FadesForCamera(member);
        var body = member.Add<PhysicsBody>();
        body.Mass = 12f;
        body.Drag = 60f;
        body.Locks = BodyLocks.Rotation;
        var capsule = member.Add<CollisionCapsule>();
        capsule.Radius = 0.25f;
        capsule.Height = 1.2f;
        capsule.Centre = new Vector3(0f, 0.6f, 0f);
        return member;
    }
}
