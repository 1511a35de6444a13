using System.Numerics;

namespace FamilyDays.Content.Playtest;

public sealed partial class Playtester
{
    // How far ahead along the line the player looks to steer, in metres.
    private const float Lookahead = 0.7f;

    // Within this of the line's end the player is there.
    private const float Arrived = 0.55f;

    // Farther than this from the line the remembered line is no use: it is asked for again.
    private const float OffTheLine = 3f;

    // A request for the line is not repeated sooner than this, in seconds.
    private const float AskEvery = 0.8f;

    // Asked, and no line or marker for this long, the game takes Dad to be at the place already.
    private const float NothingShownSeconds = 3.5f;

    private readonly List<Vector3> _route = [];
    private float _sinceAsked = float.MaxValue;
    private int _along;
    private (int Count, Vector3 First, Vector3 Last) _stale;
    private bool _lineShown;
    private float _staleFor;
    private float _unshown;

    // The line seen last is remembered, as a person keeps the way in mind after it fades. Once it is
    // forgotten (it led to what is now done) the same line, still fading on screen, is not followed again.
    private void ForgetTheWay()
    {
        if (_route.Count > 0)
            (_stale, _staleFor) = ((_route.Count, _route[0], _route[^1]), 0f);
        _route.Clear();
        _along = 0;
        _atEnd = 0f;
    }

    private void FindTheWay(ScreenSnapshot seen, float delta)
    {
        _sinceAsked += delta;
        Remember(seen.Dad);
        // A line drawn afresh is news, even where it lies just where the old one did; and a line that stays
        // on screen a while after a press is the way again.
        _staleFor += delta;
        if ((seen.Line.Count > 0 && !_lineShown) || _staleFor > 5f)
            _stale = default;
        _lineShown = seen.Line.Count > 0;
        if (seen.Line.Count >= 2 && !SameLine(seen.Line) && !IsStale(seen.Line))
        {
            _route.Clear();
            _route.AddRange(seen.Line);
            _along = 0;
            _atEnd = 0f;
        }

        // The marker is where the game says the next thing is: a remembered line that ends elsewhere is old.
        var marker = MarkerPlace(seen);
        if (marker is { } next && seen.Line.Count == 0 && _route.Count > 0 && Flat(_route[^1] - next).Length() > MathF.Max(2.5f, 0.3f * Flat(next - seen.Dad).Length()))
            ForgetTheWay();
        if (_backingOff > 0f)
        {
            BackOff(seen, delta);
            return;
        }

        if (_route.Count == 0 && seen.NextTask is null)
        {
            // Every row ticked (or the list put away for the finish): nothing to walk to.
            Doing = "waiting with nothing left to do";
            Stand(seen);
            return;
        }

        if (_route.Count == 0)
        {
            // Only while a task is open: with nothing left to do there is no way to show.
            if ((seen.Line.Count == 0 || IsStale(seen.Line)) && _sinceAsked > AskEvery && seen.NextTask is not null)
            {
                _hands.ShowWay = true;
                _sinceAsked = 0f;
            }

            // No line comes: the marker alone shows where to go.
            if (marker is { } only && _sinceAsked > 0.5f && Flat(only - seen.Dad).Length() > Arrived)
            {
                Doing = $"walking to the marker for '{seen.NextTask}'";
                Steer(seen, only, delta);
                return;
            }

            Doing = $"asking for the way to '{seen.NextTask}'";
            Stand(seen);
            // Asked, and nothing shows the way: the game takes him to be there already, so he steps out
            // and comes in again, as after a refused press.
            _unshown = seen.Line.Count == 0 && marker is null ? _unshown + delta : 0f;
            // A press starts what it does (brushing, cooking, a talk) before the way to what is next shows.
            if (_unshown > NothingShownSeconds)
            {
                _unshown = 0f;
                StartBackOff(seen);
            }

            return;
        }

        var end = _route[^1];
        // The marker still floats some way off: the line's end was not the place, so on toward the marker.
        if (Flat(end - seen.Dad).Length() < Arrived && marker is { } beyond && seen.Line.Count == 0 && Flat(beyond - seen.Dad).Length() > 1.5f)
        {
            Doing = $"walking on to the marker for '{seen.NextTask}'";
            Steer(seen, beyond, delta);
            return;
        }

        if (Flat(end - seen.Dad).Length() < Arrived)
        {
            Arrive(seen, delta);
            return;
        }

        var aim = Pursue(seen.Dad, out var off);
        if (off > OffTheLine)
        {
            ForgetTheWay();
            Stand(seen);
            return;
        }

        Doing = $"following the line to {Place(end)} for '{seen.NextTask}'";
        Steer(seen, aim, delta);
    }

    // The point of the line nearest Dad from where he has come so far, and the aim a little ahead of it.
    private Vector3 Pursue(Vector3 dad, out float off)
    {
        off = float.MaxValue;
        var best = _along;
        var bestT = 0f;
        for (var i = _along; i < _route.Count - 1 && i < _along + 6; i++)
        {
            var (t, d) = Nearest(_route[i], _route[i + 1], dad);
            if (d < off - 0.05f)
            {
                (off, best, bestT) = (d, i, t);
            }
        }

        _along = best;
        // Wandered off the line, he makes for the line itself before looking along it.
        var left = off > 0.3f ? 0.25f : Lookahead;
        var from = Vector3.Lerp(_route[best], _route[best + 1], bestT);
        for (var i = best; i < _route.Count - 1; i++)
        {
            var to = _route[i + 1];
            var length = Flat(to - from).Length();
            if (length >= left)
                return from + (to - from) * (left / length);
            left -= length;
            from = to;
        }

        return _route[^1];
    }

    private static (float T, float Distance) Nearest(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = Flat(b - a);
        var length = ab.LengthSquared();
        var t = length < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(Flat(p - a), ab) / length, 0f, 1f);
        return (t, Flat(a + (b - a) * t - p).Length());
    }

    private bool SameLine(List<Vector3> line)
        => _route.Count == line.Count && Flat(_route[0] - line[0]).Length() < 0.05f && Flat(_route[^1] - line[^1]).Length() < 0.05f;

    private bool IsStale(List<Vector3> line)
        => _stale.Count == line.Count && Flat(_stale.First - line[0]).Length() < 0.05f && Flat(_stale.Last - line[^1]).Length() < 0.05f;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static string Place(Vector3 p) => FormattableString.Invariant($"({p.X:0.0}, {p.Z:0.0})");
}
