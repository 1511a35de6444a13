/*
 * Carries out the steps that Move runs for each request. Grounded goes first and settles
 * m_IsGrounded, which picks the jump or the airborne step; only then are the forward and turn
 * amounts computed for turning and animation. The probe distances are shared state: jumping and
 * rising shrink them, falling restores them, and the next Grounded call reads them. OnRootMotion
 * works apart from that sequence and relies on the grounded flag it left behind.
 */
using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Game.player;

public sealed partial class GroundMechanics
{
    private float DeltaTime => Runtime.Clock.DeltaTime;

    /// <summary>The ground probe: two downward rays ahead of and behind the feet.</summary>
    public void Grounded()
    {
        var t = m_Transform!;
        var p = t.Position;
        var f = t.Forward;
        // Move sets m_ForwardAmount after this call, so the probe spread follows the previous
        // request.
        var d = Smoothing.Lerp(MinDistance, MaxDistance, m_ForwardAmount);
        var origin = new Vector3(p.X, p.Y + m_GroundCheckDistance, p.Z);
        // The rays start above the feet and end one offset below them: with 0.2 and 0.1, a 0.3 ray
        // reaches 0.1 under the feet.
        var length = m_GroundCheckDistance + m_GroundCheckDistanceOffset;
        var world = PhysicsWorld.Of(Runtime);
        // A probe that misses keeps the feet position, so one hit 0.2 higher gives a target only
        // 0.1 higher.
        ForwardPosition = p;
        BackwardPositon = p;
        var grounded = false;
        if (world.RayCast(origin + f * d, -Vector3.UnitY, length, GroundMask, out var front))
        {
            ForwardPosition = front.Point;
            m_GroundNormal = front.Normal;
            grounded = true;
        }

        if (world.RayCast(origin - f * d, -Vector3.UnitY, length, GroundMask, out var back))
        {
            BackwardPositon = back.Point;
            grounded = true;
        }

        if (grounded)
        {
            var target = (ForwardPosition.Y + BackwardPositon.Y) / 2f;
            // A 0.02 s frame closes 0.3 of the height gap; the cap stops frames longer than 1/15 s
            // from overshooting.
            var ease = MathF.Min(15f * DeltaTime, 1f);
            t.Position = new Vector3(p.X, p.Y + (target - p.Y) * ease, p.Z);
        }

        m_IsGrounded = grounded;
        m_Animator!.ApplyRootMotion = grounded;
        if (m_Grounder is not null)
            m_Grounder.Weight = Smoothing.MoveTowards(m_Grounder.Weight, grounded ? 1f : 0.5f, 2f * DeltaTime);
        m_Rigidbody!.Locks = grounded ? (BodyLocks)GroundedLocks : m_Rigidbody.Locks & ~BodyLocks.PositionY;
    }

    /// <summary>Starts a jump when asked, standing on ground, in the "Grounded" state.</summary>
    public void HandleGroundedMovement(bool jump)
    {
        if (!jump || m_Animator!.CurrentStateName != "Grounded" || !m_IsGrounded)
            return;
        // With both distances at zero, the next probe does not reach down to the ground being
        // left.
        m_GroundCheckDistance = 0f;
        m_GroundCheckDistanceOffset = 0f;
        m_Rigidbody!.Locks &= ~BodyLocks.PositionY;
        var v = m_Rigidbody.Velocity;
        m_Rigidbody.Velocity = new Vector3(v.X, m_JumpPower, v.Z);
        // Clearing the flag now keeps OnRootMotion from overwriting the jump velocity with a zero
        // vertical part.
        m_IsGrounded = false;
        m_Animator.ApplyRootMotion = false;
    }

    /// <summary>Extra gravity in the air, and the probe that looks for ground only while falling.</summary>
    public void HandleAirborneMovement()
    {
        var gravity = PhysicsWorld.Of(Runtime).Gravity;
        // The body already falls under normal gravity, so only the excess is added: a multiplier
        // of 2 adds one more gravity, 1 adds nothing.
        m_Rigidbody!.Exert(gravity * m_GravityMultiplier - gravity, ForceKind.Force);
        if (m_Rigidbody.Velocity.Y < 0f)
        {
            m_GroundCheckDistance = m_OrigGroundCheckDistance;
            m_GroundCheckDistanceOffset = m_OrigGroundCheckOffsetDistance;
        }
        else
        {
            m_GroundCheckDistance = 0.01f;
            m_GroundCheckDistanceOffset = 0.01f;
        }
    }

    /// <summary>The forward obstacle probe: true when nothing blocks <paramref name="moveDir"/>.</summary>
    public bool CanMove(Vector3 moveDir)
    {
        // A distance of zero or less switches the probe off, and the way counts as free.
        if (ForwarCastDistance <= 0f)
            return true;
        var origin = m_Transform!.Position + Vector3.UnitY * ForwarCastHeight;
        return !PhysicsWorld.Of(Runtime).RayCast(origin, moveDir, ForwarCastDistance, ForwardMask, out _);
    }

    /// <summary>Turns about the vertical axis toward the request, faster at a standstill; not in the air.</summary>
    public void ApplyExtraTurnRotation()
    {
        if (!m_IsGrounded)
            return;
        // With the default speeds this runs from 180 at forward amount 0 to 360 at 1.
        var speed = Smoothing.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount);
        m_Transform!.Rotate(new Vector3(0f, m_TurnAmount * speed * DeltaTime, 0f));
    }

    /// <summary>Writes the locomotion parameters and the playback speed.</summary>
    public void UpdateAnimator(Vector3 move)
    {
        var animator = m_Animator!;
        var dt = DeltaTime;
        animator.SetFloat("Forward", m_ForwardAmount, 0.1f, dt);
        animator.SetFloat("Turn", m_TurnAmount, 0.1f, dt);
        animator.SetBool("OnGround", m_IsGrounded);
        animator.SetBool("CanMove", CanMoveForward);
        var velocity = m_Rigidbody!.Velocity;
        var worldDirection = SafeNormalise(velocity);
        var localDirection = SafeNormalise(m_Transform!.InverseTransformDirection(velocity));
        // Normalising makes this a share of the speed, not a height: velocity (3, 4, 0) gives 0.8.
        animator.SetFloat("JumpHeight", m_IsGrounded ? 0f : worldDirection.Y, 0.1f, dt);
        animator.SetFloat("JumpForward", m_IsGrounded ? 0f : localDirection.Z, 0.1f, dt);
        animator.Speed = m_IsGrounded && move.Length() > 0f ? m_AnimSpeedMultiplier : 1f;
    }

    /// <summary>Root motion becomes the body's horizontal velocity while grounded; the root's turn is not applied.</summary>
    protected override void OnRootMotion()
    {
        var dt = DeltaTime;
        // Airborne bodies keep their ballistic velocity, and a zero frame time would break the
        // division below.
        if (!m_IsGrounded || dt <= 0f || m_Animator is null || m_Rigidbody is null)
            return;
        var v = m_Animator.DeltaPosition * m_MoveSpeedMultiplier / dt;
        m_Rigidbody.Velocity = new Vector3(v.X, 0f, v.Z);
    }

    private static Vector3 SafeNormalise(Vector3 v) => v.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(v);
}
