using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Bench;

/// <summary>
/// Yard Work with extra family members walking rounds of the back yard on their own (locomotion, ray
/// casts, bodies, navigation), stepped until they are all on their way.
/// </summary>
internal static class BusyYard
{
    private static readonly Vector3[] Rounds = [new(-6f, 0f, 11f), new(0f, 0f, 24f), new(-7f, 0f, 24f), new(1f, 0f, 12f), new(12f, 0f, 14f)];

    public static GameHost Host(int extraMembers)
    {
        var yard = HomeLevel.Host(2, seconds: 2f);
        var scene = yard.Runtime.Scenes.ActiveScene;
        var rounds = scene.CreateObject("Rounds");
        foreach (var spot in Rounds)
            rounds.CreateChild("Spot").Transform.Position = spot;
        var asset = FatherController.Build();
        var looks = CharacterLooks.All;
        for (var i = 0; i < extraMembers; i++)
        {
            var at = Rounds[i % Rounds.Length] + new Vector3(i / Rounds.Length * 0.8f - 3f, 0f, 1.5f);
            var ai = FamilyWalker.Build(scene, $"Extra{i}", looks[i % looks.Count], asset, at, i * 40f);
            var body = ai.SceneObject.Get<PhysicsBody>()!;
            body.Drag = 0f;
            body.StepHeight = 0.3f;
            ai.MovementSpeed = 1.4f;
            ai.StoppingDistance = 1f;
            ai.FollowPlayer = true;
            ai.UseWayPoints = true;
            ai.WayPointsContainer = rounds;
        }

        yard.StepSeconds(14f);
        return yard;
    }
}
