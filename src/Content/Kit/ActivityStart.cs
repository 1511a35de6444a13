using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Game.story;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Kit;

/// <summary>How every activity begins, in a level or on the test stage: under its container, with the spot the father starts on.</summary>
public static class ActivityStart
{
    /// <summary>A new activity under the container, placing the father at <paramref name="start"/> facing <paramref name="facing"/> degrees.</summary>
    public static Activity NewActivity(SceneObject container, string name, Vector3 start, float facing)
    {
        var obj = container.CreateChild(name);
        var activity = obj.Add<Activity>();
        var spot = obj.CreateChild("Start");
        spot.Transform.Position = start;
        spot.Transform.EulerAngles = new Vector3(0f, facing, 0f);
        activity.PlayerInitPosition = spot.Transform;
        // The view starts behind Dad, looking where he looks.
        activity.OnInit.Bind(() => CameraManager.InstanceFor(activity)?.CameraRotateTo(facing));
        return activity;
    }
}
