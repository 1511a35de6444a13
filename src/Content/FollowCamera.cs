using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content;

/// <summary>
/// Keeps the camera behind and above its target, swinging slowly round behind the way the target
/// faces; holding the middle mouse button and dragging turns it by hand. Runs after animation, so it
/// sees where the target ended up this frame.
/// </summary>
public sealed class FollowCamera : Component
{
    public Transform? Target;

    public float Distance = 7f;

    public float Height = 4f;

    /// <summary>Height above the target's feet the camera looks at.</summary>
    public float LookHeight = 1.2f;

    /// <summary>How quickly (per second) the camera swings behind the target.</summary>
    public float SwingRate = 1.2f;

    /// <summary>Degrees per unit of "Mouse X" while dragging with the middle button.</summary>
    public float DragDegrees = 3f;

    private float _yaw;
    private bool _placed;

    protected override void OnLateFrame()
    {
        if (!Target.IsLive())
            return;
        var dt = Runtime.Clock.DeltaTime;
        var facing = Target!.EulerAngles.Y;
        if (!_placed)
            _yaw = facing;
        else if (Runtime.Input.GetMouseButton(2))
            _yaw += Runtime.Input.GetAxisRaw("Mouse X") * DragDegrees;
        else
            _yaw += Angles.Wrap180(facing - _yaw) * Math.Clamp(SwingRate * dt, 0f, 1f);

        var back = Angles.Rotate(Angles.FromEuler(0f, _yaw, 0f), -Vector3.UnitZ);
        var goal = Target.Position + back * Distance + Vector3.UnitY * Height;
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, goal, Math.Clamp(6f * dt, 0f, 1f)) : goal;
        Transform.LookAt(Target.Position + Vector3.UnitY * LookHeight);
        _placed = true;
    }
}
