using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Drives a previewed character on the spot: it walks (or runs) in place for <see cref="WalkSeconds"/>,
/// then stands for <see cref="IdleSeconds"/>, over and over, easing "Forward" as the locomotion would.
/// </summary>
public sealed class PreviewStroll : Component
{
    public float WalkSeconds = 4f;

    public float IdleSeconds = 3f;

    /// <summary>"Forward" while walking: 0.5 walks, 1 runs.</summary>
    public float Forward = 0.5f;

    /// <summary>Seconds into the cycle at which this character starts, so the family does not move in lockstep.</summary>
    public float Offset;

    private AnimationController? _controller;
    private float _time;

    protected override void OnStarted()
    {
        _controller = Get<AnimationController>();
        if (_controller is null)
            Runtime.Log.Warning($"'{Name}': a preview stroll needs an animation controller on the same object");
        else
            _controller.ApplyRootMotion = false;
        _time = Offset;
    }

    protected override void OnFrame()
    {
        if (_controller is null)
            return;
        var dt = Runtime.Clock.DeltaTime;
        _time += dt;
        var cycle = MathF.Max(0.01f, WalkSeconds + IdleSeconds);
        var walking = _time % cycle < WalkSeconds;
        _controller.SetFloat("Forward", walking ? Forward : 0f, 0.1f, dt);
    }
}
