using System.Numerics;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>
/// Bakes the stage's navigation mesh over the house, the yard and the play deck when the stage starts,
/// once every static collider has joined the physics world; the family members plan on it from their
/// first step. A stage loaded behind the loading screen bakes while it is built instead (see
/// <see cref="BakeWhileStaged"/>), and the start only hands the finished mesh over.
/// </summary>
public sealed class StageNavigationBake : Component
{
    /// <summary>The part of the stage the family walks on: inside the fence and the house.</summary>
    public (Vector3 Min, Vector3 Max) Area = (new Vector3(-14f, -1f, -16f), new Vector3(14f, 3f, 13.5f));

    /// <summary>The size of a bake cell in metres: finer follows the furniture closer, coarser bakes a large home faster.</summary>
    public float CellSize = 0.1f;

    /// <summary>The bake made while the stage was built in the background, handed over at the start.</summary>
    public NavigationBake? Prebaked;

    /// <summary>What the family's mesh is baked for.</summary>
    public NavigationBakeSettings Settings() => new()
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
        // A shut way (the park's gate) is walked through on the mesh, for the level that opens it.
        LayerMask = ~(1 << StageEdge.ClosedWayLayer),
    };

    /// <summary>
    /// The last pieces of a staged build: when <paramref name="scene"/> is built in the background, bakes
    /// its mesh on a worker and yields, from <paramref name="from"/> towards <paramref name="to"/>, once a
    /// frame until the bake is done, so the loading bar keeps moving. Built at once, it yields nothing
    /// and the start bakes as before. Call it after every static collider of the scene is placed.
    /// </summary>
    public IEnumerable<float> BakeWhileStaged(Scene scene, float from, float to)
    {
        if (!scene.IsStaging)
            yield break;
        Prebaked = NavigationBake.Start(scene, Settings());
        // The bake's length is not known ahead: the bar closes half the gap left each frame.
        var share = from;
        while (!Prebaked.IsDone)
        {
            share += (to - share) * 0.08f;
            yield return share;
        }

        yield return to;
    }

    protected override void OnStarted()
    {
        var navigation = NavigationSystem.Of(Runtime);
        var mesh = Prebaked is { IsDone: true } ready ? navigation.Install(ready) : navigation.Bake(Settings());
        Prebaked = null;
        if (mesh is not null)
            Runtime.Log.Info($"navigation mesh baked: {mesh.PolygonCount} polygons, {mesh.PortalCount} portals");
    }
}
