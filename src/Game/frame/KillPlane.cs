using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>
/// The floor under the world: a character who gets below <see cref="Height"/> (past a gap in a fence, through
/// a seam in the ground) is put back where it stood on solid ground about a second before it left it, behind
/// a short fade, with one log line saying where it fell. Every scene the player walks in carries one, behind
/// its fences and walls.
/// </summary>
public sealed class KillPlane : Component
{
    // Standing still vertically, not only touching: a character sliding off an edge still touches it as it sinks.
    private const float SteadyVerticalSpeed = 0.2f;

    // Footing is sampled every quarter second and the oldest of the samples is where a fallen character goes:
    // the very last footing is the edge it ran off, and it would run straight off again.
    private const int Samples = 4;
    private const float SampleInterval = 0.25f;

    /// <summary>World height, in metres, below which a character has left the world.</summary>
    public float Height = -10f;

    /// <summary>The characters watched; left empty, the game manager's player is watched.</summary>
    public List<GroundMechanics> Characters = [];

    /// <summary>Cover the jump back with the screen fader when the scene has one.</summary>
    public bool FadeOnReturn = true;

    /// <summary>How fast the fade clears (opacity per second) and how long it holds covered first (seconds).</summary>
    public float FadeSpeed = 2f;

    public float FadeHold = 0.25f;

    private PhysicsBody?[] _bodies = [];
    private Vector3[] _footing = [];
    private Quaternion[] _facing = [];
    private int[] _newest = [];
    private float[] _sinceSample = [];

    /// <summary>How many times a character was put back.</summary>
    public int Returns { get; private set; }

    protected override void OnStarted()
    {
        if (Characters.Count == 0 && GameManager.InstanceFor(this)?.Player is { } player && player.IsLive()
            && player.SceneObject.Get<GroundMechanics>() is { } legs)
            Characters.Add(legs);
        if (Characters.Count == 0)
            Runtime.Log.Warning($"KillPlane on '{Name}' watches no character: a fall off this scene is not caught");
        var count = Characters.Count;
        (_bodies, _footing, _facing, _newest, _sinceSample) = (new PhysicsBody?[count], new Vector3[count * Samples], new Quaternion[count * Samples], new int[count], new float[count]);
        for (var i = 0; i < count; i++)
        {
            if (!Characters[i].IsLive())
                continue;
            _bodies[i] = Characters[i].SceneObject.Get<PhysicsBody>();
            for (var s = 0; s < Samples; s++)
                (_footing[i * Samples + s], _facing[i * Samples + s]) = (Characters[i].Transform.Position, Characters[i].Transform.Rotation);
        }
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < _newest.Length; i++)
        {
            var legs = Characters[i];
            if (!legs.IsLive())
                continue;
            var at = legs.Transform.Position;
            if (at.Y < Height || !float.IsFinite(at.Y))
            {
                PutBack(i, legs, at);
                continue;
            }

            _sinceSample[i] += Runtime.Clock.DeltaTime;
            if (_sinceSample[i] < SampleInterval || !legs.IsGrounded || MathF.Abs(_bodies[i]?.Velocity.Y ?? 0f) >= SteadyVerticalSpeed)
                continue;
            _sinceSample[i] = 0f;
            _newest[i] = (_newest[i] + 1) % Samples;
            (_footing[i * Samples + _newest[i]], _facing[i * Samples + _newest[i]]) = (at, legs.Transform.Rotation);
        }
    }

    private void PutBack(int i, GroundMechanics legs, Vector3 fellAt)
    {
        var oldest = i * Samples + (_newest[i] + 1) % Samples;
        var to = _footing[oldest];
        legs.Transform.SetPositionAndRotation(to, _facing[oldest]);
        if (_bodies[i].IsLive())
            _bodies[i]!.Velocity = Vector3.Zero;
        // The footing it came back to is the only one known to be good until new samples come in.
        for (var s = 0; s < Samples; s++)
            (_footing[i * Samples + s], _facing[i * Samples + s]) = (to, _facing[oldest]);
        Returns++;
        Runtime.Log.Info($"'{legs.Name}' fell out of the world at ({fellAt.X:0.0}, {fellAt.Y:0.0}, {fellAt.Z:0.0}); "
            + $"put back at ({to.X:0.0}, {to.Y:0.0}, {to.Z:0.0}), where it last stood");
        if (FadeOnReturn && Fading.InstanceFor(this) is { } fading && fading.Fader.IsLive())
            fading.DoFading(FadingMode.FadeOut, FadeSpeed, FadeHold);
    }
}
