using System.Numerics;
using FamilyDays.Game.player;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// Walks the father about the test stage until the real locomotion arrives: the "Horizontal" and
/// "Vertical" axes move him relative to the camera's view, Left Shift held runs, and he turns to face
/// the way he walks. He stands still while player control is off.
/// </summary>
public sealed class KeyboardWalker : Component
{
    public float WalkSpeed = 2.2f;

    public float RunSpeed = 4.5f;

    /// <summary>Degrees per second he turns toward where he walks.</summary>
    public float TurnSpeed = 540f;

    private ControllerInputManager? _controller;

    protected override void OnStarted() => _controller = Get<ControllerInputManager>();

    protected override void OnFrame()
    {
        if (_controller is { CanControl: false })
            return;
        var input = Runtime.Input;
        var stick = new Vector2(input.GetAxis("Horizontal"), input.GetAxis("Vertical"));
        if (stick.LengthSquared() < 1e-4f)
            return;
        if (stick.LengthSquared() > 1f)
            stick = Vector2.Normalize(stick);

        var camera = RenderCamera.Main(Runtime);
        var forward = camera is null ? Vector3.UnitZ : camera.Transform.Forward;
        forward = new Vector3(forward.X, 0f, forward.Z);
        forward = forward.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var move = right * stick.X + forward * stick.Y;
        var speed = input.GetKey(Key.LeftShift) ? RunSpeed : WalkSpeed;
        var dt = Runtime.Clock.DeltaTime;
        Transform.Position += move * speed * dt;
        var turn = Angles.LookRotation(move);
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, turn, TurnSpeed * dt);
    }
}
