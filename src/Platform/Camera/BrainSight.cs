using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Camera;

/// <summary>What a camera brain with a sight does to the view it writes: keeps blends out of walls, and its subject and the watched person in sight.</summary>
internal static class BrainSight
{
    /// <summary>A blend's path may cross a wall: step over it toward the nearer end rather than show its inside.</summary>
    public static Vector3 StepOverWalls(ICameraSight sight, float radius, Vector3 at, Vector3 from, Vector3 to)
    {
        if (!sight.Occupied(at, radius))
            return at;
        var (first, second) = Vector3.DistanceSquared(at, to) <= Vector3.DistanceSquared(at, from) ? (to, from) : (from, to);
        for (var k = 1; k <= 20; k++)
        {
            var t = k / 20f;
            var near = Vector3.Lerp(at, first, t);
            if (!sight.Occupied(near, radius))
                return near;
            var far = Vector3.Lerp(at, second, t);
            if (!sight.Occupied(far, radius))
                return far;
        }

        return at;
    }

    /// <summary>Fades what stands between <paramref name="eye"/> and the shown camera's subject, and the brain's watched person.</summary>
    public static void Keep(CameraBrain brain, VirtualCamera shown, Vector3 eye)
    {
        var sight = brain.Sight;
        // A following orbit camera keeps its own target in sight; blends and other shots are seen to here.
        if (sight is null || shown.ShowsWhole || (!brain.IsBlending && shown is OrbitCamera { Sight: not null }))
            return;
        if (shown.LookAt.IsLive())
            sight.SeeThrough(eye, ShortOf(eye, shown.LookAt.Position));
        var watched = brain.Watched;
        if (shown.KeepsWatchedInSight && watched.IsLive() && watched.SceneObject.ActiveInTree)
            SightLines.Keep(sight, eye, watched.Position, brain.WatchedHeadHeight, brain.WatchedChestHeight);
    }

    /// <summary>
    /// The see-through window round the person the follow camera frames, while it alone is shown; none
    /// for other shots and blends, whose faded pieces keep someone else in sight as well.
    /// </summary>
    public static SightWindow? Window(CameraBrain brain, VirtualCamera shown)
    {
        if (brain.IsBlending || shown is not OrbitCamera { Sight: not null } orbit || !orbit.Follow.IsLive())
            return null;
        var feet = orbit.Follow.Position;
        return new SightWindow(feet, feet + new Vector3(0f, orbit.HeadHeight, 0f), SightWindow.BodyRadius);
    }

    // The subject's own body stands round the point looked at: the fading stops short of it.
    private const float SubjectGap = 0.4f;

    private static Vector3 ShortOf(Vector3 eye, Vector3 subject)
    {
        var way = subject - eye;
        var length = way.Length();
        return length <= SubjectGap * 2f ? eye + way * 0.5f : subject - way / length * SubjectGap;
    }
}
