using System.Numerics;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Hud;

public sealed partial class WayGuide
{
    private void Clear()
    {
        if (_drawn && Path.IsLive())
            Path!.ClearHeld();
        _drawn = false;
        var marker = Path.IsLive() ? Path!.followObject : null;
        if (marker.IsLive() && marker!.ActiveSelf)
        {
            marker.GetInChildren<ParticleEffect>(includeInactive: true)?.Stop();
            marker.SetActive(false);
        }
    }

    // The sparkle runs from Dad along the line at the marker's speed; at the end it starts again from him.
    private void RunMarker()
    {
        var marker = Path!.followObject;
        var points = LinePoints;
        if (!marker.IsLive() || points.Count < 2)
            return;
        if (!marker!.ActiveSelf)
        {
            marker.SetActive(true);
            marker.GetInChildren<ParticleEffect>(includeInactive: true)?.Play();
            _markerAlong = 0f;
        }

        _markerAlong += Path.followSpeed * Runtime.Clock.DeltaTime;
        var left = _markerAlong;
        for (var i = 1; i < points.Count; i++)
        {
            var length = Vector3.Distance(points[i - 1], points[i]);
            if (left <= length)
            {
                marker.Transform.Position = Vector3.Lerp(points[i - 1], points[i], length > 1e-5f ? left / length : 1f);
                return;
            }

            left -= length;
        }

        marker.Transform.Position = points[^1];
        _markerAlong = 0f;
    }

    // The level's first active path target, in the order the level lists them (depth first); walked by
    // index, since this runs a few times a second.
    private static PathTarget? FirstTarget(Transform at)
    {
        if (!at.SceneObject.ActiveSelf)
            return null;
        if (at.SceneObject.Get<PathTarget>() is { } target)
            return target;
        var children = at.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstTarget(children[i]) is { } found)
                return found;
        }

        return null;
    }
}
