using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

public sealed partial class ControllerInputManager
{
    // The camera counts as settled once its heading has turned slower than this for SettleTime.
    private const float StillDegreesPerSecond = 4f;
    private const float SettleTime = 0.4f;

    /// <summary>
    /// Whether a held direction keeps the camera frame it was pressed in (true, for a person's keys, stick
    /// and on-screen joystick). A driver that re-aims against the live camera every frame turns it off.
    /// </summary>
    public bool HoldsViewFrame { get; set; } = true;

    private void ReadFrame(Transform cam, bool held)
    {
        var live = cam.Forward;
        live.Y = 0f;
        live = live.LengthSquared() > 1e-12f ? Vector3.Normalize(live) : Vector3.Zero;
        var dt = Runtime.Clock.DeltaTime;
        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(live, m_LastLiveForward), -1f, 1f)) * (180f / MathF.PI);
        m_StillFor = live != Vector3.Zero && turned <= StillDegreesPerSecond * dt ? m_StillFor + dt : 0f;
        m_LastLiveForward = live;
        if (held && HoldsViewFrame && m_Latched && m_StillFor < SettleTime)
            return;
        m_CamForward = live;
        m_CamRight = cam.Right;
        m_Latched = held;
    }
}
