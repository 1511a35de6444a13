using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Bakes the family home's navigation mesh (house, yards, street and pool) once every static collider of
/// the level has joined the physics world, so the family plans on it from their first step.
/// </summary>
public sealed class HomeNavigation : Component
{
    /// <summary>The part of the home the family walks on: inside the fences, down to the pool's floor.</summary>
    public (Vector3 Min, Vector3 Max) Area = (
        new Vector3(-HomeLayout.BoundsHalfWidth, -1.5f, HomeLayout.BoundsSouth),
        new Vector3(HomeLayout.BoundsHalfWidth, 3f, HomeLayout.BoundsNorth));

    protected override void OnStarted()
    {
        var mesh = NavigationSystem.Of(Runtime).Bake(new NavigationBakeSettings
        {
            // One mesh for the whole family: wide enough for the father, the height of the mother.
            AgentRadius = 0.3f,
            AgentHeight = 1.6f,
            MaxStep = 0.3f,
            MaxSlope = 40f,
            CellSize = 0.12f,
            Bounds = Area,
        });
        if (mesh is not null)
            Runtime.Log.Info($"navigation mesh of the home baked: {mesh.PolygonCount} polygons, {mesh.PortalCount} portals");
        else
            Runtime.Log.Error("the home's navigation mesh could not be baked: the family cannot walk on their own");
    }
}
