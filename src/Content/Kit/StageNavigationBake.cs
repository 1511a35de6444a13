using System.Numerics;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Bakes the stage's navigation mesh over the house, the yard and the play deck when the stage starts,
/// once every static collider has joined the physics world; the family members plan on it from their
/// first step.
/// </summary>
public sealed class StageNavigationBake : Component
{
    /// <summary>The part of the stage the family walks on: inside the fence and the house.</summary>
    public (Vector3 Min, Vector3 Max) Area = (new Vector3(-14f, -1f, -16f), new Vector3(14f, 3f, 13.5f));

    /// <summary>The size of a bake cell in metres: finer follows the furniture closer, coarser bakes a large home faster.</summary>
    public float CellSize = 0.1f;

    protected override void OnStarted()
    {
        var mesh = NavigationSystem.Of(Runtime).Bake(new NavigationBakeSettings
        {
            // One mesh for the whole family: wide enough for the father, the height of the mother.
            AgentRadius = 0.3f,
            AgentHeight = 1.6f,
            MaxStep = 0.3f,
            // The pool's steps rise 0.275 m each and stay stairs; a bed frame (0.3 m, 0.28 m from a rug)
            // is furniture the family walks round, and the mattress on it no floor.
            LedgeRise = 0.2775f,
            MaxSlope = 40f,
            CellSize = CellSize,
            Bounds = Area,
        });
        if (mesh is not null)
            Runtime.Log.Info($"navigation mesh baked: {mesh.PolygonCount} polygons, {mesh.PortalCount} portals");
    }
}
