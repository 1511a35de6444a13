using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Home;

/// <summary>
/// Closes the playable area: a picket fence all round the home and its stretch of street, with the unseen
/// walls behind it that no jump clears, and the neighbours' gardens as a hedge across the road.
/// </summary>
internal static class HomeBounds
{
    public static void Build(SceneObject home)
    {
        var bounds = home.CreateChild("Bounds");
        StageEdge.Enclose(bounds, "Edge", -BoundsHalfWidth, BoundsHalfWidth, BoundsSouth, BoundsNorth);
        // Across the road, only ever seen from afar: broader lumps are as leafy at that distance, for half the corners.
        HedgeShape.Build(bounds, "NeighboursHedge", new(0f, 0f, BoundsSouth - 1.2f), new(80f, 1.4f, 1f), HomePalette.Hedge, lumpSpacing: 1.3f);
    }
}
