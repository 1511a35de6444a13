using System.Numerics;

namespace FamilyDays.Content.Playtest;

public sealed partial class Playtester
{
    private readonly List<Vector3> _trail = [];
    private float _atEnd;
    private float _backingOff;
    private Vector3 _backTo;

    // At the line's end and nothing to press: the place may have moved on, or the button went away
    // after a press the game refused. A person steps back and comes in again, then asks for the way.
    private void Arrive(ScreenSnapshot seen, float delta)
    {
        _atEnd += delta;
        Doing = $"at the end of the line for '{seen.NextTask}' with nothing to press";
        Stand(seen);
        if (_atEnd < 1.5f)
            return;
        StartBackOff(seen);
        _atEnd = 0f;
    }

    private void BackOff(ScreenSnapshot seen, float delta)
    {
        _backingOff -= delta;
        Doing = $"stepping back to come in again for '{seen.NextTask}'";
        if (_backingOff <= 0f || Flat(_backTo - seen.Dad).Length() < 0.4f)
        {
            _backingOff = 0f;
            ForgetTheWay();
            Stand(seen);
            return;
        }

        Steer(seen, _backTo, delta);
    }

    // Back along the way he came, to where he walked three metres from here: ground he has crossed is open.
    private void StartBackOff(ScreenSnapshot seen)
    {
        _backTo = seen.Dad - seen.ViewForward * 3f;
        for (var i = _trail.Count - 1; i >= 0; i--)
        {
            if (Flat(_trail[i] - seen.Dad).Length() < 3f)
                continue;
            _backTo = _trail[i];
            break;
        }

        _backingOff = 2.5f;
    }

    // Where Dad has walked, every half metre: the way back when he needs to step out and come in again.
    private void Remember(Vector3 dad)
    {
        if (_trail.Count > 0 && Flat(_trail[^1] - dad).Length() < 0.5f)
            return;
        if (_trail.Count == 64)
            _trail.RemoveAt(0);
        _trail.Add(dad);
    }
}
