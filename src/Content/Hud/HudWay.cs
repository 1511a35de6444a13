using System.Numerics;
using FamilyDays.Content.Authoring;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Hud.HudWidgets;

namespace FamilyDays.Content.Hud;

/// <summary>Builds the marker over the next place: a bright arrow on a round badge with the distance under it, over the task list.</summary>
internal static class HudWay
{
    public static WayMarker Build(SceneObject hud, UIManager ui)
    {
        var marker = Box(hud, "WayMarker", new WidgetSpot(Vector2.Zero, Vector2.Zero, new Vector2(110f, 150f), new Vector2(0.5f, 0.5f)));
        var badge = Panel(marker, "Badge", Anchor.Top.Sized(96f, 96f), Orange, 48f);
        badge.CatchesPointer = false;
        var arrow = Icon(badge.SceneObject, "Arrow", SpriteShape.ArrowDown, Anchor.Centre.Sized(64f, 64f), Rgba.White);
        var pill = Panel(marker, "DistancePill", Anchor.Bottom.Sized(110f, 48f), Ink.WithAlpha(0.8f), 24f);
        pill.CatchesPointer = false;
        pill.Shadow = false;
        var distance = Text(pill.SceneObject, "Distance", "", Anchor.Centre.Sized(110f, 46f), 32f, Rgba.White);
        distance.Wrap = false;
        // Over the task list and the top bar, under the pause card and the loading screen built after it.
        marker.SetActive(false);
        var way = hud.Add<WayMarker>();
        way.Marker = marker.Get<LayoutRect>();
        way.Arrow = arrow;
        way.DistanceText = distance;
        way.Hud = ui;
        return way;
    }
}
