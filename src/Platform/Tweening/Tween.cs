using System.Numerics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Platform.Tweening;

/// <summary>
/// A tween on its object: after <see cref="Delay"/> seconds it moves one <see cref="Property"/> from
/// <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds along an <see cref="Easing"/>,
/// then stops, starts over or plays back (<see cref="Loop"/>, <see cref="Plays"/> times, 0 for ever). Time is
/// the scaled game time unless <see cref="UnscaledTime"/> (menus that move while the game is paused).
/// <para>Several tweens may sit on one object; <see cref="RestartById"/> restarts those with an id.
/// <see cref="Restart"/> puts the value at From at once; the tween system steps playing tweens once per
/// frame after the timed sequences. A running tween allocates nothing. Deactivating the object stops its
/// tweens where they are; with <see cref="PlayOnActivate"/> activation restarts them.</para>
/// </summary>
public sealed class Tween : Component
{
    /// <summary>The name the game restarts it by.</summary>
    public string Id = "";

    public TweenProperty Property;

    /// <summary>Start value; only the components the property uses are read.</summary>
    public Vector4 From;

    /// <summary>End value.</summary>
    public Vector4 To = Vector4.One;

    /// <summary>Seconds from From to To; 0 or less jumps to To.</summary>
    public float Duration = 0.25f;

    /// <summary>Seconds before it starts moving, at each restart (not between loops).</summary>
    public float Delay;

    public Easing Easing = Easing.OutQuad;

    public TweenLoop Loop;

    /// <summary>How many plays a looping tween makes before it stops; 0 or less loops for ever.</summary>
    public int Plays;

    public bool UnscaledTime;

    /// <summary>Restart whenever the object becomes active.</summary>
    public bool PlayOnActivate;

    /// <summary>Receives the value of a <see cref="TweenProperty.Float"/> tween each step.</summary>
    public Action<float>? OnValue;

    /// <summary>Invoked once when a tween that ends reaches its end.</summary>
    public CallbackList OnComplete = new();

    private float _elapsed;
    private int _playsDone;
    private bool _backwards;

    /// <summary>Whether it is playing (waiting out its delay counts).</summary>
    public bool IsPlaying { get; private set; }

    internal bool IsListed;

    /// <summary>Restarts every tween with <paramref name="id"/> on <paramref name="obj"/>; returns how many there were.</summary>
    public static int RestartById(SceneObject? obj, string id)
    {
        if (obj is null || obj.IsDestroyed)
            return 0;
        var count = 0;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Tween { IsDestroyed: false } tween && string.Equals(tween.Id, id, StringComparison.Ordinal))
            {
                tween.Restart();
                count++;
            }
        }

        return count;
    }

    /// <summary>Starts over from From (after the delay). On an inactive object it only sets From.</summary>
    public void Restart()
    {
        _elapsed = 0f;
        _playsDone = 0;
        _backwards = false;
        Apply(0f);
        if (!IsActiveAndEnabled)
            return;
        IsPlaying = true;
        TweenSystem.Of(Runtime).Add(this);
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Jumps to the end value and stops (no completion callbacks).</summary>
    public void Finish()
    {
        IsPlaying = false;
        Apply(1f);
    }

    protected internal override void OnActivated()
    {
        if (PlayOnActivate)
            Restart();
    }

    protected internal override void OnDeactivated() => IsPlaying = false;

    /// <summary>One step of <paramref name="delta"/> seconds; false once it has stopped.</summary>
    internal bool Advance(float delta)
    {
        if (!IsPlaying || IsDestroyed)
            return false;
        _elapsed += delta;
        var moving = _elapsed - Delay;
        if (moving < 0f)
            return true;
        if (Duration <= 0f || moving < Duration)
        {
            var t = Duration <= 0f ? 1f : moving / Duration;
            Apply(_backwards ? 1f - t : t);
            if (Duration > 0f)
                return true;
        }

        return EndOfPlay();
    }

    private bool EndOfPlay()
    {
        Apply(_backwards ? 0f : 1f);
        _playsDone++;
        if (Loop == TweenLoop.Once || (Plays > 0 && _playsDone >= Plays))
        {
            IsPlaying = false;
            OnComplete.Invoke();
            return false;
        }

        var over = Duration > 0f ? (_elapsed - Delay) % Duration : 0f;
        _elapsed = Delay + over;
        if (Loop == TweenLoop.PingPong)
            _backwards = !_backwards;
        return true;
    }

    private void Apply(float linear)
    {
        var e = Ease.Evaluate(Easing, linear);
        // OutBack and friends overshoot: interpolate without clamping.
        var v = From + (To - From) * e;
        var t = Transform;
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                t.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalScale:
                t.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.LocalEulerAngles:
                t.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenProperty.GroupAlpha:
                if (Get<WidgetGroup>() is { } group)
                    group.Alpha = Math.Clamp(v.X, 0f, 1f);
                break;
            case TweenProperty.Colour:
                if (Get<Widget>() is { } widget)
                    widget.Colour = new Rgba(v.X, v.Y, v.Z, v.W);
                break;
            default:
                OnValue?.Invoke(v.X);
                break;
        }
    }
}
