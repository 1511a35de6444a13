using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Home;

/// <summary>
/// Closes the playable area: a picket fence all round the home, its stretch of street and the park across
/// it, with the unseen walls behind it that no jump clears, and the neighbours' gardens either side of the
/// park as a hedge across the road. The fence between the street and the park is the park's own.
/// </summary>
internal static class HomeBounds
{
    public static void Build(SceneObject home)
    {
        var bounds = home.CreateChild("Bounds");
        StageEdge.Enclose(bounds, "Edge", -BoundsHalfWidth, BoundsHalfWidth, ParkLayout.South, BoundsNorth);
        const float Reach = 40f;
        var width = Reach - BoundsHalfWidth - 0.6f;
        // Across the road either side of the park, only ever seen from afar: broader lumps are as leafy at
        // that distance, for half the corners.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            HedgeShape.Build(bounds, side < 0f ? "NeighboursHedgeWest" : "NeighboursHedgeEast", new(side * (Reach - width / 2f), 0f, BoundsSouth - 1.2f), new(width, 1.4f, 1f), HomePalette.Hedge, lumpSpacing: 1.3f);
    }
}
