using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Brings a face to life: the eyes blink every few seconds (at times from a small generator seeded by the
/// character's name, so two characters do not blink together and every run blinks the same), and the mouth opens
/// and closes in a talking rhythm while the character's animation controller plays the talking state or
/// its "Talking" bool is set (the dialogue box sets it on whoever speaks). While the controller plays the
/// sleeping state the eyes stay shut, talking in his sleep included, until the character wakes.
/// </summary>
public sealed class FaceAnimator : Component
{
    /// <summary>The mouth's height while closed, as a share of the head's size.</summary>
    public const float ClosedMouth = 0.035f;

    /// <summary>The mouth's height when open widest, as a share of the head's size.</summary>
    public const float OpenMouth = 0.13f;

    /// <summary>The animation state that counts as talking, and the bool that does the same.</summary>
    public const string TalkState = "Talk";

    public const string TalkingBool = "Talking";

    /// <summary>The animation state in which the eyes stay shut.</summary>
    public const string SleepState = "Sleep";

    // How far open the eyes are when shut: a blink's lowest point.
    private const float ShutEyes = 0.08f;

    private const float BlinkSeconds = 0.14f;

    /// <summary>The lids' height while the eyes are open: folded up to a thin line over each eye.</summary>
    public const float OpenLid = 0.02f;

    /// <summary>The eye pivots squashed by a blink.</summary>
    public List<Transform> Eyes = [];

    /// <summary>The eyelid pivots (at the top of each eye), which unfold down over the eyes as they shut.</summary>
    public List<Transform> Lids = [];

    /// <summary>The mouth, whose height opens while talking.</summary>
    public Transform? Mouth;

    /// <summary>The head's size, which the mouth heights are shares of.</summary>
    public float MouthSize = 0.25f;

    private AnimationController? _controller;
    private float _nextBlink = -1f;
    private float _blinkTime = -1f;
    private float _talkTime;
    private uint _seed;

    /// <summary>Whether the eyes are closed (mid-blink) this frame.</summary>
    public bool EyesClosed { get; private set; }

    /// <summary>How far the mouth is open this frame, 0 closed to 1 widest.</summary>
    public float MouthOpen { get; private set; }

    protected override void OnStarted()
    {
        _controller = SceneObject.GetInAncestors<AnimationController>();
        _seed = 2166136261u;
        foreach (var c in _controller?.Name ?? Name)
            _seed = (_seed ^ c) * 16777619u;
        _nextBlink = 1f + Next() * 3f;
    }

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        Blink(dt);
        Talk(dt);
    }

    private void Blink(float dt)
    {
        _nextBlink -= dt;
        if (_nextBlink <= 0f)
        {
            _blinkTime = 0f;
            _nextBlink = 2.2f + Next() * 3.5f;
        }

        var squash = 1f;
        if (_controller is not null && _controller.CurrentStateName == SleepState)
        {
            squash = ShutEyes;
            _blinkTime = -1f;
        }
        else if (_blinkTime >= 0f)
        {
            _blinkTime += dt;
            // Down and up again in a sharp V: fully shut at the middle of the blink.
            var f = _blinkTime / BlinkSeconds;
            squash = f >= 1f ? 1f : ShutEyes + (1f - ShutEyes) * MathF.Abs(2f * f - 1f);
            if (f >= 1f)
                _blinkTime = -1f;
        }

        EyesClosed = squash < 0.5f;
        foreach (var eye in Eyes)
            eye.LocalScale = new System.Numerics.Vector3(1f, squash, 1f);
        foreach (var lid in Lids)
            lid.LocalScale = new System.Numerics.Vector3(1f, MathF.Max(OpenLid, 1f - squash), 1f);
    }

    // A step of a xorshift generator, as a number in [0, 1).
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed >> 8) / (float)(1 << 24);
    }

    private void Talk(float dt)
    {
        var talking = _controller is not null
            && (_controller.CurrentStateName == TalkState || (_controller.HasParameter(TalkingBool) && _controller.GetBool(TalkingBool)));
        if (talking)
        {
            _talkTime += dt;
            // Two rhythms together give syllables of uneven length rather than a metronome.
            var s = MathF.Abs(MathF.Sin(_talkTime * 9f)) * 0.7f + MathF.Abs(MathF.Sin(_talkTime * 5.3f + 1f)) * 0.3f;
            MouthOpen = Math.Clamp(s, 0f, 1f);
        }
        else
        {
            _talkTime = 0f;
            MouthOpen = MathF.Max(0f, MouthOpen - dt * 8f);
        }

        if (Mouth is null)
            return;
        var scale = Mouth.LocalScale;
        scale.Y = MouthSize * (ClosedMouth + (OpenMouth - ClosedMouth) * MouthOpen);
        Mouth.LocalScale = scale;
    }
}
