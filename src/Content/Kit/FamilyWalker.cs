using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// A family member who walks by himself: the shared rig and locomotion, a body and capsule like the
/// father's, an <see cref="AIController"/> and, on a child object, the navigation agent it plans with.
/// </summary>
public static class FamilyWalker
{
    public static AIController Build(Scene scene, string name, CharacterLook look, StateMachineAsset asset, Vector3 at, float yaw, float radius = 0.25f)
    {
        var member = scene.CreateObject(name);
        member.Transform.Position = at;
        member.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        HumanoidRig.BuildAnimated(member, look, asset);
        member.Add<PhysicsBody>().Mass = 1f;
        FamilyMember.FadesForCamera(member);
        var capsule = member.Add<CollisionCapsule>();
        capsule.Radius = radius;
        capsule.Height = 1.2f;
        capsule.Centre = new Vector3(0f, 0.6f, 0f);
        var legs = member.Add<GroundMechanics>();
        legs.GroundMask = FamilyMember.WorldMask;
        legs.ForwardMask = FamilyMember.WorldMask;
        legs.ForwarCastHeight = 0.5f;
        legs.ForwarCastDistance = 0.4f;
        var planner = member.CreateChild("Agent");
        var agent = planner.Add<NavigationAgent>();
        agent.Radius = radius + 0.05f;
        return member.Add<AIController>();
    }
}
