using System.Numerics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// How the orbit camera follows when it has a sight of the world: it stays on its ring where the ring's
/// place is free, fading whatever stands between it and the target's head and chest; where that place is
/// inside a wall, a prop or a person (or a person stands in the way) it pulls in to the nearest free
/// place, never nearer than the camera's minimum distance; where none is free it rises toward a higher
/// ring, and where even that fails it swings toward the most open heading, looking down from high over
/// the target while every heading is shut. It eases back out smoothly.
/// </summary>
internal sealed class OrbitFollow
{
    /// <summary>Metres per second at which the camera eases back out after a pull-in.</summary>
    private const float EaseOutSpeed = 4f;

    /// <summary>Seconds to come down from the raised ring, and to blend between outdoor and indoor framing.</summary>
    private const float LiftTime = 0.5f, InsideTime = 0.8f;

    /// <summary>Metres moved in one frame that can only be a jump to another place.</summary>
    private const float TeleportDistance = 2f;

    /// <summary>Degrees his way may wander indoors and still count as one way kept, for the ease back's wait.</summary>
    private const float SteadyWay = 15f;

    /// <summary>Frames between searches for an open heading while shut in.</summary>
    private const int SearchEvery = 6;

    private float _distance = -1f;
    private float _lift;
    private bool _insideKnown;
    private Vector3 _lastFollow;
    private bool _hasLast;
    private float _offHeading;
    private float _way;
    private float _speed;
    private bool _turnedByPlayer;
    private float? _openHeading;
    private int _sinceSearch = SearchEvery;

    /// <summary>How far indoor framing has blended in, 0 to 1.</summary>
    public float Inside { get; private set; }

    /// <summary>The heading the camera swings toward while shut in; null while it is free.</summary>
    public float? OpenHeading => _openHeading;

    /// <summary>Eases the heading back behind a target that walks off it without camera input.</summary>
    public void Recentre(OrbitCamera camera, float deltaTime, bool turnedByPlayer)
    {
        _turnedByPlayer = turnedByPlayer;
        var follow = camera.Follow!;
        var position = follow.Position;
        var moved = _hasLast ? new Vector2(position.X - _lastFollow.X, position.Z - _lastFollow.Z).Length() : 0f;
        if (moved > TeleportDistance)
        {
            // Put somewhere else at once (a level's start, a cutscene's end): fit afresh, ease nothing.
            moved = 0f;
            _distance = -1f;
            _lift = 0f;
        }

        _lastFollow = position;
        _hasLast = true;
        if (camera.RecentreDelay <= 0f || deltaTime <= 0f)
            return;
        // Averaged over a few frames: frames without a physics step show him standing still.
        _speed += (moved / deltaTime - _speed) * MathF.Min(1f, deltaTime / 0.15f);
        var forward = follow.Forward;
        var walking = _speed > 0.5f && forward.X * forward.X + forward.Z * forward.Z > 1e-4f;
        if (turnedByPlayer || !walking)
        {
            _offHeading = 0f;
            return;
        }

        var way = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
        var off = Angles.Wrap180(way - camera.XAxis.Value);
        var size = MathF.Abs(off);
        var inside = Ease(Inside);
        // Indoors the wait starts afresh at every turn he makes: weaving through a door and across a room
        // is no new way to look, and a view that followed each turn would change what the keys mean.
        if (inside > 0.5f && MathF.Abs(Angles.Wrap180(way - _way)) > SteadyWay)
        {
            _way = way;
            _offHeading = 0f;
        }

        // Nearly behind him already, or walking toward the camera or across it: leave the view be.
        if (size < 10f || size > float.Lerp(camera.RecentreMaxAngle, camera.InsideRecentreMaxAngle, inside))
        {
            _offHeading = 0f;
            return;
        }

        _offHeading += deltaTime;
        if (_offHeading < float.Lerp(camera.RecentreDelay, MathF.Max(camera.RecentreDelay, camera.InsideRecentreDelay), inside))
            return;
        // Quick while far off, gentle as it comes in behind him.
        var speed = float.Lerp(camera.RecentreSpeed, camera.InsideRecentreSpeed, inside);
        var turn = MathF.Min(size, MathF.Min(speed, size * 1.2f) * deltaTime);
        camera.XAxis.Value = camera.XAxis.Keep(camera.XAxis.Value + MathF.Sign(off) * turn);
    }

    /// <summary>Where the camera stands this frame; fades what hides the target from there.</summary>
    public Vector3 Place(OrbitCamera camera, Vector3 aim, float deltaTime, bool fade = true)
    {
        var sight = camera.Sight!;
        var feet = camera.Follow!.Position;
        var indoors = sight.Indoors(feet + new Vector3(0f, camera.ChestHeight, 0f)) ? 1f : 0f;
        camera.TargetOutdoors = indoors == 0f;
        Inside = _insideKnown ? Smoothing.MoveTowards(Inside, indoors, deltaTime / InsideTime) : indoors;
        _insideKnown = true;

        var ring = OrbitRing.Mix(camera.CurrentRing, camera.CurrentInsideRing, Ease(Inside)).Scaled(camera.ClampedZoom);
        var onRing = OrbitFit.Fit(camera, aim, camera.Wanted(camera.XAxis.Value, ring));
        OrbitFit.Fitted fit;
        if (onRing.Open)
        {
            // Free on the ring again: come down from any rise, straight onto the ring if the way down is shut.
            _lift = Smoothing.MoveTowards(_lift, 0f, deltaTime / LiftTime);
            fit = _lift > 0f ? OrbitFit.Fit(camera, aim, camera.Wanted(camera.XAxis.Value, Raised(ring, _lift))) : onRing;
            if (!fit.Open)
            {
                _lift = 0f;
                fit = onRing;
            }
        }
        else
        {
            fit = Rise(camera, aim, ring);
            if (!fit.Open && !_turnedByPlayer)
                fit = Swing(camera, aim, ring, Raised(ring, _lift), fit, deltaTime);
        }

        if (!fit.Open && _distance < 0f)
            fit = Afresh(camera, aim, ring);
        if (!fit.Open)
        {
            // Shut in all round (a corner between the shed and the fence): rather than at his head, look
            // down on him from above until a heading opens.
            var over = OrbitFit.Fit(camera, aim, camera.Wanted(camera.XAxis.Value, OrbitFit.Overhead(ring)));
            if (over.Open)
                fit = over;
        }

        if (fit.Open)
        {
            _openHeading = null;
            _sinceSearch = SearchEvery;
        }

        // In his face after being shut in: out to the free place at once rather than easing.
        if (_distance < 0f || fit.Distance < _distance || (_distance < camera.MinimumDistance && fit.Open))
        {
            _distance = fit.Distance;
        }
        else
        {
            var eased = Smoothing.MoveTowards(_distance, fit.Distance, EaseOutSpeed * deltaTime);
            // Easing out passes through what lies between; where that is solid, go straight out.
            _distance = sight.Occupied(aim + fit.Direction * eased, camera.CameraRadius) ? fit.Distance : eased;
        }

        var position = aim + fit.Direction * _distance;
        if (fade)
            SightLines.Keep(sight, position, feet, camera.HeadHeight, camera.ChestHeight);
        return position;
    }

    // Shut in on the ring: the lowest rise (in quarters, never below the present one) from which it stands free; the full rise if none.
    private OrbitFit.Fitted Rise(OrbitCamera camera, Vector3 aim, OrbitRing ring)
    {
        for (var lift = MathF.Max(0.25f, MathF.Ceiling(_lift * 4f - 1e-3f) / 4f); lift <= 1f + 1e-3f; lift += 0.25f)
        {
            var f = OrbitFit.Fit(camera, aim, camera.Wanted(camera.XAxis.Value, Raised(ring, lift)));
            if (!f.Open)
                continue;
            _lift = lift;
            return f;
        }

        _lift = 1f;
        return OrbitFit.Fit(camera, aim, camera.Wanted(camera.XAxis.Value, OrbitFit.Lifted(ring)));
    }

    private static OrbitRing Raised(OrbitRing ring, float lift) => OrbitRing.Mix(ring, OrbitFit.Lifted(ring), Ease(lift));

    // Just put here (a first frame, a jump to another place), shut in: cut to the raised ring or to the
    // most open heading at once, since there is no view yet to swing smoothly from.
    private OrbitFit.Fitted Afresh(OrbitCamera camera, Vector3 aim, OrbitRing ring)
    {
        var high = OrbitFit.Fit(camera, aim, camera.Wanted(camera.XAxis.Value, OrbitFit.Lifted(ring)));
        if (high.Open)
        {
            _lift = 1f;
            return high;
        }

        if (OrbitFit.FindOpenHeading(camera, aim, ring) is not { } open)
            return high;
        camera.XAxis.Value = open;
        _lift = 0f;
        return OrbitFit.Fit(camera, aim, camera.Wanted(open, ring));
    }

    private OrbitFit.Fitted Swing(OrbitCamera camera, Vector3 aim, OrbitRing searchRing, OrbitRing ring, OrbitFit.Fitted fit, float deltaTime)
    {
        if (++_sinceSearch >= SearchEvery)
        {
            _sinceSearch = 0;
            // Round on the ring itself first; failing that, round on the raised ring.
            _openHeading = OrbitFit.FindOpenHeading(camera, aim, searchRing) ?? OrbitFit.FindOpenHeading(camera, aim, OrbitFit.Lifted(searchRing));
        }

        if (_openHeading is not { } open)
            return fit;
        var x = camera.XAxis;
        var off = Angles.Wrap180(open - x.Value);
        x.Value = x.Keep(x.Value + MathF.Sign(off) * MathF.Min(MathF.Abs(off), camera.SwingSpeed * deltaTime));
        return OrbitFit.Fit(camera, aim, camera.Wanted(x.Value, ring));
    }

    private static float Ease(float t) => t * t * (3f - 2f * t);

}
