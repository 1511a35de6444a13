using System.Numerics;

namespace FamilyDays.Content.Playtest;

public sealed partial class Playtester
{
    // Dad moving less than this in StuckSeconds while a walking key is held is stuck against something.
    private const float StuckDistance = 0.15f;
    private const float StuckSeconds = 0.6f;

    private float _sideways;
    private float _ahead;
    private float _walkedFor;
    private Vector3 _walkedFrom;
    private float _dodging;
    private Vector2 _dodge;
    private float _sinceStuck = float.MaxValue;
    private int _dodgeSide = 1;
    private Vector2 _lastKeys;

    /// <summary>
    /// The walking keys toward <paramref name="toward"/> in the view <paramref name="forward"/>/<paramref name="right"/>,
    /// as (right, ahead) each −1 (A or S), 0 or 1 (D or W). The stronger of the two is held; the weaker is
    /// tapped in and out in proportion, as a person corrects a heading that lies between two keys.
    /// <paramref name="sideways"/> and <paramref name="ahead"/> carry the share of taps owed from frame to frame.
    /// </summary>
    public static (int Right, int Ahead) Keys(Vector3 dad, Vector3 toward, Vector3 forward, Vector3 right, ref float sideways, ref float ahead)
    {
        var d = Flat(toward - dad);
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, forward);
        var most = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (most < 1e-4f)
            return (0, 0);
        return (Share(x / most, ref sideways), Share(y / most, ref ahead));
    }

    private static int Share(float amount, ref float owed)
    {
        owed += MathF.Abs(amount);
        if (owed < 1f)
            return 0;
        owed -= 1f;
        return MathF.Sign(amount);
    }

    private void Steer(ScreenSnapshot seen, Vector3 toward, float delta)
    {
        _sinceStuck += delta;
        if (Unstick(seen, delta))
            return;
        var (right, ahead) = Keys(seen.Dad, toward, seen.ViewForward, seen.ViewRight, ref _sideways, ref _ahead);
        Press(right, ahead);
    }

    private void Stand(ScreenSnapshot seen)
    {
        _walkedFor = 0f;
        _walkedFrom = seen.Dad;
        _dodging = 0f;
    }

    // Held against a wall, a corner or someone in the way: step aside for a moment, hopping, then go on;
    // stuck again soon after, the remembered line is no good from here and a fresh one is asked for.
    private bool Unstick(ScreenSnapshot seen, float delta)
    {
        if (_dodging > 0f)
        {
            _dodging -= delta;
            Press((int)_dodge.X, (int)_dodge.Y);
            _hands.Jump = _dodging > 0.3f;
            if (_dodging <= 0f)
            {
                _walkedFor = 0f;
                _walkedFrom = seen.Dad;
            }

            return true;
        }

        _walkedFor += delta;
        if (_walkedFor < StuckSeconds)
            return false;
        var moved = Flat(seen.Dad - _walkedFrom).Length();
        _walkedFor = 0f;
        _walkedFrom = seen.Dad;
        if (moved >= StuckDistance)
            return false;
        Doing += " (stuck: stepping aside)";
        if (_sinceStuck < 4f)
        {
            _sinceStuck = float.MaxValue;
            ForgetTheWay();
            return true;
        }

        _sinceStuck = 0f;
        _dodging = 0.5f;
        _dodgeSide = -_dodgeSide;
        // Back and to one side of the way he was heading.
        var heading = _lastKeys;
        _dodge = heading == Vector2.Zero ? new Vector2(_dodgeSide, -1) : new Vector2(-heading.Y * _dodgeSide - heading.X, heading.X * _dodgeSide - heading.Y);
        _dodge = new Vector2(Math.Clamp(_dodge.X, -1, 1), Math.Clamp(_dodge.Y, -1, 1));
        return true;
    }

    private void Press(int right, int ahead)
    {
        _hands.Forward = ahead > 0;
        _hands.Back = ahead < 0;
        _hands.Right = right > 0;
        _hands.Left = right < 0;
        if (right != 0 || ahead != 0)
            _lastKeys = new Vector2(right, ahead);
    }
}
