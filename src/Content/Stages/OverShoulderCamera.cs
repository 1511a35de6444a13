using System.Numerics;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// A talk's camera that frames the speaker over the listener's shoulder wherever the two stand: behind
/// and beside the listener, at shoulder height, looking at the speaker. Family members walk about, so a
/// camera fixed in the room would as often catch the back of a head.
/// </summary>
public sealed class OverShoulderCamera : VirtualCamera
{
    /// <summary>Who listens (the father); the camera stands behind him.</summary>
    public Transform? Listener;

    /// <summary>What the camera looks at: the speaker's neck or head.</summary>
    public Transform? Speaker;

    /// <summary>Metres above the listener's feet, behind him, and to his right.</summary>
    public float Height = 1.75f;
    public float Back = 1.8f;
    public float Side = 0.85f;

    public override void Place()
    {
        if (!Listener.IsLive() || !Speaker.IsLive())
        {
            base.Place();
            return;
        }

        var target = Speaker.Position;
        var across = target - Listener.Position;
        across.Y = 0f;
        var toward = across.LengthSquared() > 1e-4f ? Vector3.Normalize(across) : Listener.Forward;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toward));
        var position = Listener.Position + new Vector3(0f, Height, 0f) - toward * Back + right * Side;
        var look = target - position;
        Transform.SetPositionAndRotation(position, look.LengthSquared() > 1e-6f ? Angles.LookRotation(look) : Transform.Rotation);
    }
}
