using System.Numerics;

namespace FamilyDays.Platform.Camera;

/// <summary>Where on a ray from its aim the orbit camera can stand, and which heading round the target is the most open.</summary>
internal static class OrbitFit
{
    /// <summary>Metres between the places tried when pulling in.</summary>
    private const float PullStep = 0.15f;

    /// <summary>The nearest the camera ever comes to its aim when shut in on every side.</summary>
    private const float Closest = 0.3f;

    /// <summary>
    /// The free place on the ray from the aim to <paramref name="wanted"/>: the wanted place itself if it
    /// is free and nothing that cannot fade is in the way, else the farthest free place no nearer than the
    /// minimum distance (open), else the farthest free place nearer than that (shut in). While the target
    /// is outdoors a place indoors is not free: seen from inside a house, he is behind its wall and its furniture.
    /// </summary>
    public static Fitted Fit(OrbitCamera camera, Vector3 aim, Vector3 wanted)
    {
        var sight = camera.Sight!;
        var ray = wanted - aim;
        var length = ray.Length();
        if (length < 1e-4f)
            return new Fitted(Vector3.UnitY, 0f, 0f, true);
        var direction = ray / length;
        var radius = camera.CameraRadius;
        var clear = sight.ClearDistance(aim, direction, length + radius);
        var start = clear >= length + radius ? length : MathF.Min(length, clear - radius - camera.WallMargin);
        var nearest = MathF.Min(camera.MinimumDistance, length);
        for (var d = start; d >= nearest - 1e-4f; d -= PullStep)
        {
            if (Free(camera, aim + direction * d))
                return new Fitted(direction, length, d, true);
        }

        for (var d = MathF.Min(start, nearest); d > Closest; d -= PullStep)
        {
            if (Free(camera, aim + direction * d))
                return new Fitted(direction, length, d, false);
        }

        return new Fitted(direction, length, Closest, false);
    }

    private static bool Free(OrbitCamera camera, Vector3 point)
        => !camera.Sight!.Occupied(point, camera.CameraRadius) && !(camera.TargetOutdoors && camera.Sight.Indoors(point));

    // The most open heading round him (the camera farthest out, the nearer way round breaking ties), if any stands free beyond the minimum.
    public static float? FindOpenHeading(OrbitCamera camera, Vector3 aim, OrbitRing ring)
    {
        var heading = camera.XAxis.Value;
        float? best = null;
        var bestScore = float.NegativeInfinity;
        for (var k = 1; k <= 12; k++)
        {
            foreach (var side in Sides)
            {
                var h = heading + side * 15f * k;
                var f = Fit(camera, aim, camera.Wanted(h, ring));
                var score = f.Distance - 0.004f * 15f * k;
                if (f.Open && f.Distance >= MathF.Min(f.Wanted, camera.MinimumDistance + 0.4f) && score > bestScore)
                {
                    best = camera.XAxis.Keep(h);
                    bestScore = score;
                }

                if (k == 12)
                    break;
            }
        }

        return best;
    }

    // Up over what shuts the camera in: rooms have no ceiling once the roof is hidden.
    public static OrbitRing Lifted(OrbitRing ring) => new(ring.Height + 1.8f, ring.Radius * 0.55f);

    /// <summary>High over him, looking down: the last resort where every heading is shut in, even up over what stands round him.</summary>
    public static OrbitRing Overhead(OrbitRing ring) => new(ring.Height + 2.4f, 0.6f);

    private static readonly float[] Sides = [1f, -1f];

    /// <summary>A place on the ray: its direction from the aim, the wanted distance, the distance found, and whether that is no nearer than the minimum.</summary>
    public readonly record struct Fitted(Vector3 Direction, float Wanted, float Distance, bool Open);
}
