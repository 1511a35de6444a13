using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.IK;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

#pragma warning disable IDE1006 // tuning fields keep the names the level designers know

/// <summary>
/// Moves a humanoid over the ground from one request per frame: root motion drives the pace, two
/// downward probes keep the height, jumps are ballistic. Shared by the father and the family members.
/// </summary>
public sealed partial class GroundMechanics : Component
{
    private const int GroundedLocks = (int)(BodyLocks.Rotation | BodyLocks.PositionY);

    public bool CanMoveForward;
    public float m_MovingTurnSpeed = 360f;
    public float m_StationaryTurnSpeed = 180f;
    public float m_JumpPower = 12f;
    public float m_JumpPowerForward = 5f;
    public float m_GravityMultiplier = 2f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 1f;
    public float m_GroundCheckDistance = 0.2f;
    public float m_GroundCheckDistanceOffset = 0.1f;
    public float MinDistance = 0.2f;
    public float MaxDistance = 0.5f;

    /// <summary>Layers the ground probes hit (a 32-bit layer mask).</summary>
    public int GroundMask;

    /// <summary>Layers that block forward movement.</summary>
    public int ForwardMask;

    public float ForwarCastHeight;
    public float ForwarCastDistance;
    private PhysicsBody? m_Rigidbody;
    private AnimationController? m_Animator;
    private bool m_IsGrounded;
    private float m_TurnAmount;
    private float m_ForwardAmount;
    private float m_OrigGroundCheckDistance;
    private float m_OrigGroundCheckOffsetDistance;
    private Vector3 m_GroundNormal;
    private Transform? m_Transform;
    public Vector3 ForwardPosition;
    public Vector3 BackwardPositon;
    private IFootGrounder? m_Grounder;

    /// <summary>Whether the character stood on ground at the last request.</summary>
    public bool IsGrounded => m_IsGrounded;

    /// <summary>This frame's forward amount (0 when blocked).</summary>
    public float ForwardAmount => m_ForwardAmount;

    /// <summary>This frame's turn amount in radians.</summary>
    public float TurnAmount => m_TurnAmount;

    /// <summary>The ground normal last found by the front probe.</summary>
    public Vector3 GroundNormal => m_GroundNormal;

    protected override void OnStarted()
    {
        m_Animator = SceneObject.Get<AnimationController>();
        m_Rigidbody = SceneObject.Get<PhysicsBody>();
        m_Transform = Transform;
        m_Grounder = SceneObject.GetInChildren<IFootGrounder>();
        if (m_Rigidbody is null || m_Animator is null)
            Runtime.Log.Error($"GroundMechanics on '{Name}' needs a physics body and an animation controller on the same object");
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.AffectedByGravity = true;
            m_Rigidbody.Locks = BodyLocks.Rotation;
        }

        m_OrigGroundCheckDistance = m_GroundCheckDistance;
        m_OrigGroundCheckOffsetDistance = m_GroundCheckDistanceOffset;
    }

    /// <summary>The per-frame request: a world-space direction (longer than 1 is normalised) and a jump flag.</summary>
    public void Move(Vector3 move, bool jump)
    {
        if (m_Transform is null || m_Rigidbody is null || m_Animator is null)
            return;
        if (!float.IsFinite(move.X) || !float.IsFinite(move.Y) || !float.IsFinite(move.Z))
        {
            // A broken request (a faulty driver, a division by zero upstream) must not fling the character.
            Runtime.Log.Once(this, "move-not-a-number", Platform.Diagnostics.LogLevel.Warning, move,
                static (self, bad) => $"GroundMechanics on '{self.Name}' got a move request that is not a number ({bad}); it is treated as no request");
            move = Vector3.Zero;
        }

        if (move.LengthSquared() > 1f)
            move = Vector3.Normalize(move);
        move = SteerAlongObstacles(move);
        move = m_Transform.InverseTransformDirection(move);
        Grounded();
        move = ProjectOnPlane(move, m_GroundNormal);
        if (m_IsGrounded)
            HandleGroundedMovement(jump);
        else
            HandleAirborneMovement();
        CanMoveForward = CanMove(m_Transform.Forward);
        m_ForwardAmount = CanMoveForward ? move.Z : 0f;
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        ApplyExtraTurnRotation();
        UpdateAnimator(move);
        if (!m_IsGrounded)
            m_Rigidbody.Exert(m_Transform.Forward * m_JumpPowerForward * m_ForwardAmount, ForceKind.Acceleration);
    }

    private static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        var squared = normal.LengthSquared();
        return squared < 1e-12f ? v : v - normal * (Vector3.Dot(v, normal) / squared);
    }
}
