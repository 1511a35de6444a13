using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.story;
using FamilyDays.Platform.Input;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

#pragma warning disable IDE1006 // field names are the ones the level designers and the other managers use

/// <summary>
/// Turns the player's joystick and buttons into one movement request per frame for the father's
/// locomotion, relative to the camera he is seen through (world axes without a camera rig). Player
/// control is the one flag <see cref="CanControl"/>: the game manager and the HUD's focus write it.
/// </summary>
public sealed partial class ControllerInputManager : Component, IUpdateOptimizer
{
    /// <summary>Player input is applied only while this is true.</summary>
    public bool CanControl = true;

    private GroundMechanics? m_Character;
    private Transform? m_Cam;
    private Vector3 m_CamForward;
    private Vector3 m_CamRight;
    private bool m_Latched;
    private Vector3 m_LastLiveForward;
    private float m_StillFor;
    private Vector3 m_Move;
    private bool m_Jump;
    private bool m_Run;

    /// <summary>Whether the father runs (full speed) rather than walks (half speed).</summary>
    public bool IsRunning => m_Run;

    /// <summary>The move request handed to the locomotion this frame.</summary>
    public Vector3 LastMove => m_Move;

    /// <summary>
    /// The flat forward the movement keys are read against: the camera's, held from the moment a
    /// direction is pressed until the keys are let go or the camera has stood still a moment, so the
    /// follow camera easing round behind the father never changes what a held key means.
    /// </summary>
    public Vector3 MoveForward => m_CamForward;

    /// <summary>The right-hand partner of <see cref="MoveForward"/>.</summary>
    public Vector3 MoveRight => m_CamRight;

    protected override void OnActivated() => AddUpdate();

    protected override void OnDeactivated() => RemoveUpdate();

    protected override void OnStarted() => Init();

    /// <summary>Caches the camera and the locomotion and switches running on; runs once before the first frame.</summary>
    public void Init()
    {
        if (m_Cam is null)
        {
            var brain = CameraManager.InstanceFor(this)?.CameraBrain;
            if (brain.IsLive())
                m_Cam = brain.Transform;
        }

        m_Character = SceneObject.Get<GroundMechanics>();
        if (m_Character is null)
            Runtime.Log.Error($"ControllerInputManager on '{Name}' finds no GroundMechanics beside it: the player cannot move");
        m_Run = true;
    }

    public void AddUpdate() => TickRegistration.Add(this);

    public void RemoveUpdate() => TickRegistration.Remove(this);

    public void TickUpdate() => InputHandler();

    /// <summary>Reads the input and hands the locomotion this frame's request.</summary>
    public void InputHandler()
    {
        if (m_Character is null)
            return;
        if (!CanControl)
        {
            m_Character.Move(Vector3.Zero, false);
            return;
        }

        var input = Runtime.Input;
        var h = input.GetAxis("Horizontal");
        var v = input.GetAxis("Vertical");
        if (!m_Jump)
            m_Jump = input.GetButtonDown("Jump");
        if (m_Cam.IsLive())
        {
            ReadFrame(m_Cam, h != 0f || v != 0f);
            m_Move = v * m_CamForward + h * m_CamRight;
        }
        else
        {
            m_Move = v * Vector3.UnitZ + h * Vector3.UnitX;
        }

        if (input.GetKeyDown(Key.LeftShift))
            m_Run = !m_Run;
        m_Move *= m_Run ? 1f : 0.5f;
        m_Character.Move(m_Move, m_Jump);
        m_Jump = false;
    }
}
