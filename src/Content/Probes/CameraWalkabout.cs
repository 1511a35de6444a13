using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Probes;

/// <summary>
/// The home with Dad walking about at random in every room and both yards, a minute in each, for the
/// camera probe to watch: <c>--scene CameraWalkabout --headless --fixed-delta --frames 28900 --camera-report</c>.
/// </summary>
public static class CameraWalkabout
{
    public const string Name = "CameraWalkabout";

    /// <summary>Every room, the front yard and the back yard, where the walk starts in each.</summary>
    public static readonly Vector3[] Areas =
    [
        HomeLayout.LivingRoom, HomeLayout.Kitchen, HomeLayout.ChildrensRoom, HomeLayout.Bathroom, HomeLayout.Hall, HomeLayout.Bedroom,
        HomeLayout.FrontPath, new(-3f, 0f, 15f),
    ];

    public static void Build(Scene scene) => Build(scene, 60f);


    /// <summary>The walkabout with <paramref name="secondsPerArea"/> in each area (the probe is added by whoever reads it).</summary>
    public static RandomWalk Build(Scene scene, float secondsPerArea)
    {
        HomeWalkabout.Build(scene);
        var walk = scene.CreateObject("RandomWalk").Add<RandomWalk>();
        walk.Areas = [.. Areas];
        walk.SecondsPerArea = secondsPerArea;
        return walk;
    }
}
