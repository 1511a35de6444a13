using System.Numerics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Stages.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>
/// Closes the playable area: picket fences down both sides and along the back, a hedge of the neighbours'
/// gardens across the street, and behind every one of them an unseen wall taller than any jump, so nobody
/// leaves the home by hopping a fence.
/// </summary>
internal static class HomeBounds
{
    private const float BarrierHeight = 4f;

    public static void Build(SceneObject home)
    {
        var bounds = home.CreateChild("Bounds");
        var w = BoundsHalfWidth;
        Fence(bounds, "FenceWest", new(-w, 0f, FrontHedgeZ), new(-w, 0f, BoundsNorth));
        Fence(bounds, "FenceEast", new(w, 0f, FrontHedgeZ), new(w, 0f, BoundsNorth));
        Fence(bounds, "FenceNorth", new(-w, 0f, BoundsNorth), new(w, 0f, BoundsNorth));
        Fence(bounds, "StreetEndWest", new(-w, 0f, BoundsSouth), new(-w, 0f, FrontHedgeZ));
        Fence(bounds, "StreetEndEast", new(w, 0f, BoundsSouth), new(w, 0f, FrontHedgeZ));
        Block(bounds, "NeighboursHedge", new(0f, 0f, BoundsSouth - 0.5f), new(80f, 1.4f, 1f), HomePalette.Hedge);

        Barrier(bounds, "BarrierWest", new(-w - 0.3f, 0f, (BoundsSouth + BoundsNorth) / 2f), new(0.2f, BarrierHeight, BoundsNorth - BoundsSouth + 1f));
        Barrier(bounds, "BarrierEast", new(w + 0.3f, 0f, (BoundsSouth + BoundsNorth) / 2f), new(0.2f, BarrierHeight, BoundsNorth - BoundsSouth + 1f));
        Barrier(bounds, "BarrierNorth", new(0f, 0f, BoundsNorth + 0.3f), new(2f * w + 1f, BarrierHeight, 0.2f));
        Barrier(bounds, "BarrierSouth", new(0f, 0f, BoundsSouth - 0.2f), new(2f * w + 1f, BarrierHeight, 0.2f));
    }

    private static void Barrier(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size)
    {
        var barrier = parent.CreateChild(name);
        barrier.Transform.LocalPosition = bottomCentre + new Vector3(0f, size.Y / 2f, 0f);
        barrier.Add<CollisionBox>().Size = size;
    }
}
