using System.Numerics;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters.Dog;

/// <summary>
/// Moves Biscuit's joints from how fast he goes, measured from his own motion (so a cutscene's track
/// animates him as his agent does): a trot on diagonal pairs that quickens into a bounding run, the body's
/// bob, a sit when he stops to watch or waits at heel, his nose down while he sniffs, a wagging tail (wild
/// at heel and in his basket, tucked when he runs to hide), and ears that flop with his step.
/// </summary>
public sealed class DogGait : Component
{
    public Transform? Torso;
    public Transform? Neck;
    public Transform? Tail;
    public Transform[] Legs = [];
    public Transform[] Ears = [];


    private Vector3 _last;
    private bool _placed;
    private float _speed;
    private float _phase;
    private float _sit;
    private float _still;
    private float _time;
    private DogAI? _ai;

    /// <summary>How fast he is going, smoothed, in metres per second.</summary>
    public float Speed => _speed;

    /// <summary>How far he is sat down, from 0 (standing) to 1.</summary>
    public float Sitting => _sit;

    protected override void OnStarted() => _ai = Get<DogAI>();

    protected override void OnLateFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        if (dt <= 0f)
            return;
        _time += dt;
        var at = Transform.Position;
        var moved = _placed ? new Vector2(at.X - _last.X, at.Z - _last.Z).Length() / dt : 0f;
        (_last, _placed) = (at, true);
        // A warp or a cut is no run.
        if (moved > 12f)
            moved = 0f;
        _speed += (moved - _speed) * MathF.Min(1f, dt * 8f);
        var mood = _ai?.Mood ?? DogMood.Sniffing;
        _still = _speed < 0.15f ? _still + dt : 0f;
        var sits = mood is DogMood.Wary or DogMood.AtHeel or DogMood.Settled && _still > 0.5f;
        _sit += ((sits ? 1f : 0f) - _sit) * MathF.Min(1f, dt * 5f);
        var running = _speed > 3.2f;
        _phase = (_phase + dt * (1.2f + _speed * (running ? 0.55f : 0.8f))) % 1f;
        Pose(mood, running);
    }

    private void Pose(DogMood mood, bool running)
    {
        var swing = MathF.Min(1f, _speed / 2f) * (running ? 42f : 28f);
        var wave = MathF.Sin(_phase * MathF.Tau);
        var bob = MathF.Abs(MathF.Cos(_phase * MathF.Tau)) * MathF.Min(1f, _speed / 2f) * (running ? 0.05f : 0.02f);
        // Sitting tips the body up at the front and lowers the hips; the legs turn against it.
        var pitch = -_sit * 30f + (running ? wave * 6f : 0f);
        if (Torso is not null)
        {
            Torso.LocalPosition = new Vector3(0f, 0.36f - _sit * 0.07f + bob, -_sit * 0.05f);
            Torso.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        }

        for (var i = 0; i < Legs.Length && i < 4; i++)
        {
            var front = i < 2;
            // A trot moves the diagonal pairs together; a run the front pair, then the back pair.
            var side = running ? (front ? 0f : 0.5f) : (i is 0 or 3 ? 0f : 0.5f);
            var step = MathF.Sin((_phase + side) * MathF.Tau) * swing;
            var stand = front ? _sit * 30f : _sit * -62f;
            Legs[i].LocalEulerAngles = new Vector3(step + stand, 0f, 0f);
            if (!front)
                Legs[i].LocalPosition = Legs[i].LocalPosition with { Y = -0.06f + _sit * 0.06f };
        }

        if (Neck is not null)
        {
            var sniff = mood == DogMood.Sniffing && _speed < 1.2f ? 38f + MathF.Sin(_time * 14f) * 4f : 0f;
            Neck.LocalEulerAngles = new Vector3(sniff + _sit * 22f - (running ? 8f : 0f), MathF.Sin(_time * 0.9f) * 10f * (1f - _sit), 0f);
        }

        if (Tail is not null)
        {
            var happy = mood is DogMood.AtHeel or DogMood.Settled;
            var tucked = mood == DogMood.Hiding;
            var wag = MathF.Sin(_time * (happy ? 16f : 6f)) * (happy ? 38f : tucked ? 4f : 16f);
            Tail.LocalEulerAngles = new Vector3(tucked ? 45f : happy ? -15f : 0f, wag, 0f);
        }

        for (var i = 0; i < Ears.Length; i++)
            Ears[i].LocalEulerAngles = new Vector3(-bob * 300f - (running ? 25f : 0f), 0f, (i == 0 ? -1f : 1f) * bob * 200f);
    }
}
