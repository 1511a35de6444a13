using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// Moves its object back and forth along <see cref="Travel"/> from where it started, easing at both ends,
/// once per physics step so a kinematic body on it hands its motion to whatever it carries.
/// </summary>
public sealed class PlatformMover : Component
{
    /// <summary>The offset of the far end from the start, in world units.</summary>
    public Vector3 Travel = new(0f, 0f, 4f);

    /// <summary>Seconds for one trip there and back; zero or less holds it still.</summary>
    public float Period = 8f;

    private Vector3 _start;
    private float _time;

    protected override void OnStarted() => _start = Transform.Position;

    protected override void OnPhysicsStep()
    {
        if (Period <= 0f || !float.IsFinite(Period))
            return;
        _time = (_time + Runtime.Clock.StepDelta) % Period;
        var along = 0.5f - 0.5f * MathF.Cos(MathF.Tau * _time / Period);
        Transform.Position = _start + Travel * along;
    }
}
