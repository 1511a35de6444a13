using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The family walks about the test stage: the son follows the father, the daughter comes to him and then
/// patrols three spots in the yard, the mother greets him and then walks between the kitchen and the
/// couch; G shows the guidance line to the toy chest with its sparkling marker; a boy paddles in the
/// pool and swims while the father is near.
/// </summary>
public static class StageFamilyWalks
{
    public static void Build(Scene scene, SceneObject father, StateMachineAsset asset)
    {
        scene.CreateObject("Navigation").Add<StageNavigationBake>();
        father.Add<NavigationObstacle>().Radius = 0.3f;

        Walk(scene.Find("Son"), follow: true);
        var daughter = Walk(scene.Find("Daughter"), follow: true);
        if (daughter is not null)
            Patrol(scene, daughter, "DaughterPatrol", new(-6f, 0f, -4f), new(-3f, 0f, -11f), new(3.5f, 0f, -10f));
        var mother = Walk(scene.Find("Mother"), follow: true);
        if (mother is not null)
        {
            // She comes to say hello, then goes about the house: the kitchen counter and the couch.
            mother.StoppingDistance = 1.2f;
            Patrol(scene, mother, "MotherPatrol", new(3f, 0f, 8.7f), new(-2.2f, 0f, 7.4f));
        }

        Guidance(scene);
        PoolBoy(scene, asset);
    }

    /// <summary>Makes a standing family member walk with the same locomotion as the father.</summary>
    private static AIController? Walk(SceneObject? member, bool follow)
    {
        if (member is null)
            return null;
        var body = member.Get<PhysicsBody>() ?? member.Add<PhysicsBody>();
        // The locomotion sets the walking velocity itself; drag would only slow it.
        body.Drag = 0f;
        body.StepHeight = 0.3f;
        var legs = member.Add<GroundMechanics>();
        legs.GroundMask = FamilyMember.WorldMask;
        legs.ForwardMask = FamilyMember.WorldMask;
        legs.ForwarCastHeight = 0.5f;
        legs.ForwarCastDistance = 0.4f;
        var agent = member.CreateChild("Agent").Add<NavigationAgent>();
        agent.Radius = 0.3f;
        var ai = member.Add<AIController>();
        ai.FollowPlayer = follow;
        return ai;
    }

    private static void Patrol(Scene scene, AIController walker, string name, params Vector3[] spots)
    {
        var container = scene.CreateObject(name);
        for (var i = 0; i < spots.Length; i++)
            container.CreateChild($"{name}{i}").Transform.Position = spots[i];
        walker.UseWayPoints = true;
        walker.WayPointsContainer = container;
    }

    private static void Guidance(Scene scene)
    {
        GuidanceLine.Build(scene);
        // The target: the pad in front of the toy chest, where the tidying up ends.
        var chest = scene.CreateObject("ChestTarget");
        chest.Transform.Position = new Vector3(-4.2f, 0f, -4.9f);
        chest.Add<PathTarget>();
        scene.CreateObject("NavigationButton").Add<GuidanceKey>();
    }

    private static void PoolBoy(Scene scene, StateMachineAsset asset)
    {
        var pool = scene.Find("Yard/PaddlingPool");
        var at = pool?.Transform.Position ?? new Vector3(6.5f, 0f, -6f);
        var boy = scene.CreateObject("PoolBoy");
        boy.Transform.Position = at + new Vector3(0.3f, 0.12f, -0.2f);
        boy.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
        HumanoidRig.BuildAnimated(boy, CharacterLooks.Son, asset);
        var volume = boy.Add<CollisionBox>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(5.5f, 2f, 5.5f);
        volume.Centre = new Vector3(0f, 1f, 0f);
        var ai = boy.Add<BoyAI>();
        ai.animBoy = boy.Get<AnimationController>();
        var help = boy.CreateChild("Help");
        help.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        help.Add<ParticleEffect>().Preset = ParticlePreset.MarkerGlow;
        ai.helpParticle = help;
        ai.OnStart();
    }
}
