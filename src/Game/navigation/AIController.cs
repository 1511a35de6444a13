using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Navigation;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;

namespace FamilyDays.Game.navigation;

#pragma warning disable IDE1006 // field names are the ones the level designers use

/// <summary>
/// Walks a family member by itself with the same locomotion as the father: a navigation agent on a child
/// object plans the way to the target and yields a desired velocity each frame, which goes to the
/// character's <see cref="GroundMechanics"/> as the move request. It follows the player up to a stopping
/// distance, slowing near it, and with waypoints patrols them once it has reached him. Every physics
/// step the agent is put back onto the character.
/// </summary>
public sealed class AIController : Component
{
    /// <summary>The path planner, found on this object or below it at start.</summary>
    public NavigationAgent? agent { get; set; }

    /// <summary>This character's locomotion.</summary>
    public GroundMechanics? character { get; set; }

    /// <summary>Where the character heads.</summary>
    public Transform? target;

    /// <summary>The steering runs only while this is true.</summary>
    public bool FollowPlayer = false;

    /// <summary>The agent's stopping distance; slowing starts one unit further out.</summary>
    public float StoppingDistance = 2f;

    /// <summary>Cruising speed of the agent, in units per second.</summary>
    public float MovementSpeed = 1f;

    /// <summary>Patrol the waypoints once a destination has been reached.</summary>
    public bool UseWayPoints = false;

    /// <summary>Seconds a patroller stays at each waypoint before setting off for the next (0: at once).</summary>
    public float WaitAtWayPoints = 0f;

    private float m_Waited;

    /// <summary>Parent whose children, in order, are the waypoints.</summary>
    public SceneObject? WayPointsContainer;

    private Transform[] wayPoints = [];

    /// <summary>Index of the current waypoint.</summary>
    public int currentPoint = 0;

    private float speed = 0f;

    // A patroller pressed against someone in a narrow place (Dad at the kitchen table) would walk on the
    // spot for ever and block him in turn: after this long without headway it gives way and turns to its next waypoint.
    private const float GiveWayAfter = 1.5f;
    private const float Headway = 0.3f;
    // Family members are heavier than Dad: a patroller walking into him would shove him along (into the
    // chairs at the kitchen table once). She waits this far short of him instead, then gives way.
    private const float WaitShortOfFather = 1f;
    private Transform? m_Father;
    private Vector3 m_HeadwayFrom;
    private float m_WithoutHeadway;

    // Set while a cutscene poses this character: its track moves him, and the steering must not fight it.
    private bool m_Directed;
    private AnimationController? m_Animator;

    /// <summary>The agent speed now in force.</summary>
    public float Speed => speed;

    /// <summary>The waypoints collected at start, in child order.</summary>
    public IReadOnlyList<Transform> WayPoints => wayPoints;

    protected override void OnStarted()
    {
        var manager = GameManager.InstanceFor(this);
        if (manager.IsLive() && manager.Player.IsLive())
            target = manager.Player.Transform;
        if (UseWayPoints)
        {
            GetWayPoints();
            ChangeWayPoint();
        }

        agent = SceneObject.GetInChildren<NavigationAgent>(includeInactive: true);
        if (agent is null)
            Runtime.Log.Error($"AIController on '{Name}' finds no navigation agent on its object or below: it stands still");
        else
            agent.Enabled = false;
        if (agent is not null && agent.SceneObject != SceneObject)
            agent.Transform.SetParent(Transform);
        currentPoint = 0;
        character = SceneObject.Get<GroundMechanics>();
        m_Animator = SceneObject.Get<AnimationController>();
        if (agent is not null)
        {
            agent.UpdateRotation = false;
            agent.UpdatePosition = true;
        }

        StartSequence(FindPlayer());
    }

    /// <summary>Waits for the game manager, then targets the player and enables the agent.</summary>
    public IEnumerator<SequenceWait> FindPlayer()
    {
        if (agent is not null)
            agent.Enabled = false;
        while (true)
        {
            var manager = GameManager.InstanceFor(this);
            if (manager.IsLive())
            {
                if (manager.Player.IsLive())
                {
                    target = manager.Player.Transform;
                    m_Father = manager.Player.Transform;
                }

                if (agent is not null)
                    agent.Enabled = true;
                yield break;
            }

            yield return SequenceWait.NextFrame;
        }
    }

    // Keeps the planner on the character: a big drift is a teleport, a small one is glued back.
    protected override void OnPhysicsStep()
    {
        if (!agent.IsLive() || agent.SceneObject == SceneObject)
            return;
        var here = Transform.Position;
        if (Vector3.Distance(here, agent.Transform.Position) > 0.5f)
            agent.Warp(here);
        else
            agent.Transform.Position = here;
    }

    protected override void OnFrame() => AgentBehavior();

    protected override void OnLateFrame() => m_Directed = m_Animator?.IsDirected == true;

    /// <summary>The steering: speed ramp, destination, waypoint change, and the move request to the locomotion.</summary>
    public void AgentBehavior()
    {
        if (!FollowPlayer || !agent.IsLive() || !agent.IsActiveAndEnabled || m_Directed)
            return;
        agent.StoppingDistance = StoppingDistance;
        if (!target.IsLive())
            return;
        var d = Vector3.Distance(target.Position, Transform.Position);
        var wanted = d < StoppingDistance + 1f ? 0.5f : MovementSpeed;
        var step = Runtime.Clock.DeltaTime;
        speed = MathF.Abs(wanted - speed) <= step ? wanted : speed + MathF.Sign(wanted - speed) * step;
        agent.Speed = speed;
        agent.SetDestination(target.Position);
        if (!agent.PathPending && (ReachDistination() || !agent.HasPath) && agent.Velocity.Length() == 0f && UseWayPoints)
        {
            m_Waited += step;
            if (m_Waited >= WaitAtWayPoints)
                ChangeWayPoint();
        }
        var move = ReachDistination() ? Vector3.Zero : agent.DesiredVelocity;
        if (UseWayPoints)
        {
            GiveWayWhenBlocked(move, step);
            if (FatherInTheWay(move))
                move = Vector3.Zero;
        }

        character?.Move(move, false);
    }

    private bool FatherInTheWay(Vector3 move)
    {
        if (!m_Father.IsLive() || move.LengthSquared() < 0.01f)
            return false;
        var toFather = (m_Father.Position - Transform.Position) with { Y = 0f };
        var gap = toFather.Length();
        if (gap > WaitShortOfFather || gap < 0.001f)
            return false;
        var heading = Vector3.Normalize(move with { Y = 0f });
        return Vector3.Dot(toFather / gap, heading) > 0.35f;
    }

    private void GiveWayWhenBlocked(Vector3 move, float step)
    {
        var here = Transform.Position;
        if (move.LengthSquared() < 0.01f || Vector3.Distance(here, m_HeadwayFrom) > Headway)
        {
            m_HeadwayFrom = here;
            m_WithoutHeadway = 0f;
            return;
        }

        m_WithoutHeadway += step;
        if (m_WithoutHeadway < GiveWayAfter)
            return;
        m_HeadwayFrom = here;
        m_WithoutHeadway = 0f;
        ChangeWayPoint();
    }

    /// <summary>Stops the agent on its path.</summary>
    public void StopAgent()
    {
        if (agent.IsLive())
            agent.IsStopped = true;
    }

    /// <summary>Collects the children of <see cref="WayPointsContainer"/>, in order, as the waypoints.</summary>
    public void GetWayPoints()
    {
        var container = WayPointsContainer;
        if (!container.IsLive())
        {
            wayPoints = [];
            Runtime.Log.Warning($"AIController on '{Name}' uses waypoints but has no WayPointsContainer");
        }
        else
        {
            var children = container.Transform.Children;
            wayPoints = new Transform[children.Count];
            for (var i = 0; i < children.Count; i++)
                wayPoints[i] = children[i];
        }

        currentPoint = 0;
    }

    /// <summary>Advances to the next waypoint, wrapping after the last, and targets it.</summary>
    public void ChangeWayPoint()
    {
        if (wayPoints.Length == 0)
        {
            // With no waypoints there is nothing to patrol: the character keeps its target.
            Runtime.Log.Once($"waypoints:{SceneObject.Name}", LogLevel.Warning, $"AIController on '{Name}' has no waypoints to patrol");
            return;
        }

        currentPoint = currentPoint >= wayPoints.Length - 1 ? 0 : currentPoint + 1;
        // A wait begun at the old point, or cut short by giving way, does not carry over to the new one.
        m_Waited = 0f;
        SetPointTarget();
    }

    /// <summary>Targets the current waypoint.</summary>
    public void SetPointTarget()
    {
        if (currentPoint >= 0 && currentPoint < wayPoints.Length)
            target = wayPoints[currentPoint];
    }

    /// <summary>Whether the agent's remaining path is at most its stopping distance.</summary>
    public bool ReachDistination() => agent.IsLive() && agent.RemainingDistance <= agent.StoppingDistance;

    /// <summary>Targets <paramref name="target"/>.</summary>
    public void SetTarget(Transform? target) => this.target = target;
}
