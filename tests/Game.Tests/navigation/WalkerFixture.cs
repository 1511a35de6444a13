/*
 * Builds the scene for the walker tests: a son who follows the father across a baked mesh. Scene
 * building comes first, then the father's control is switched off, then the mesh is baked; tests
 * step time afterwards and read positions through Son, Agent and Gap.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Content.Kit;
using FamilyDays.Game.navigation;
using FamilyDays.Game.Tests.player;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.navigation;

/// <summary>The father standing on a baked floor and the son, an AI walker, some way off.</summary>
public sealed class WalkerFixture : IDisposable
{
    public WalkerFixture(Vector3 sonAt, Action<Scene, AIController>? extra = null)
    {
        Stage = new StageFixture(scene =>
        {
            Son = FamilyWalker.Build(scene, "Son", CharacterLooks.Son, FatherController.Build(), sonAt, 180f);
            Son.FollowPlayer = true;
            // The son already exists here and the mesh does not, so a caller can adjust him and
            // add walls that the bake will take in.
            extra?.Invoke(scene, Son);
        });
        Stage.Control.Enabled = false;
        NavigationSystem.Of(Stage.Host.Runtime).Bake(new NavigationBakeSettings { AgentRadius = 0.3f, Bounds = (new Vector3(-20f, -1f, -20f), new Vector3(20f, 3f, 20f)) });
    }

    public StageFixture Stage { get; }

    public AIController Son { get; private set; } = null!;

    public NavigationAgent Agent => Son.agent!;

    public float Gap => Vector3.Distance(Son.Transform.Position, Stage.Father.Transform.Position);

    public void Seconds(float s) => Stage.Host.StepSeconds(s);

    public void Dispose() => Stage.Dispose();
}
