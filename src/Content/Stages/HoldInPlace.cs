using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// Keeps its object at a spot for the first frames of a scene, past whatever places it at the start (an
/// activity putting Dad at its start point), then lets go: for showcase scenes that open with him elsewhere.
/// </summary>
public sealed class HoldInPlace : Component
{
    public Vector3 Position;

    public float Yaw;

    /// <summary>Frames to hold for; the object is free from then on.</summary>
    public int Frames = 20;

    protected override void OnFrame()
    {
        Transform.SetPositionAndRotation(Position, Quaternion.CreateFromYawPitchRoll(Yaw * (MathF.PI / 180f), 0f, 0f));
        if (--Frames <= 0)
            Enabled = false;
    }
}
