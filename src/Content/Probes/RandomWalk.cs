using System.Numerics;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Probes;

/// <summary>
/// Walks the player about at random, as a person trying the controls would: it puts him in each area in
/// turn and holds a random mix of the walking keys, changing every second or two, for
/// <see cref="SecondsPerArea"/> seconds there. The same seed walks the same way every run.
/// </summary>
public sealed class RandomWalk : Component
{
    private static readonly Key[][] Moves =
    [
        [Key.W], [Key.S], [Key.A], [Key.D], [Key.W, Key.A], [Key.W, Key.D], [Key.S, Key.A], [Key.S, Key.D], [Key.W], [],
    ];

    private static readonly Key[] Walking = [Key.W, Key.A, Key.S, Key.D];

    /// <summary>Where he is put, one after the other (rooms and yards).</summary>
    public List<Vector3> Areas = [];

    public float SecondsPerArea = 60f;

    public int Seed = 7;

    private Random _random = null!;
    private int _area = -1;
    private float _inArea;
    private float _untilChange;

    /// <summary>Whether every area has had its time.</summary>
    public bool Done => _area >= Areas.Count;

    protected override void OnStarted() => _random = new Random(Seed);

    protected override void OnFrame()
    {
        var player = Runtime.FindWithTag("Player");
        if (player is null || Done)
            return;
        var delta = Runtime.Clock.DeltaTime;
        _inArea -= delta;
        if (_inArea <= 0f)
        {
            if (++_area >= Areas.Count)
            {
                Hold([]);
                return;
            }

            player.Transform.Position = Areas[_area];
            _inArea = SecondsPerArea;
            _untilChange = 0f;
        }

        _untilChange -= delta;
        if (_untilChange > 0f)
            return;
        _untilChange = 0.6f + (float)_random.NextDouble() * 1.6f;
        Hold(Moves[_random.Next(Moves.Length)]);
    }

    private void Hold(Key[] keys)
    {
        foreach (var key in Walking)
            Runtime.Input.SetKey(key, Array.IndexOf(keys, key) >= 0);
    }
}
