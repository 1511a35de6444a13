using System.Numerics;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// A neighbour coming to the garden party: waits <see cref="Delay"/> seconds after the level starts, then
/// walks on the navigation mesh from point to point of <see cref="Way"/> (along the pavement, through the
/// gate, round the house), the last being their place in the back yard. There they turn to their group
/// and mingle: chatting for a while, listening for a while.
/// </summary>
public sealed class GuestArrival : Component
{
    // How near a point on the way counts as passed, and the place as reached (along the ground).
    private const float PassReach = 1.1f;
    private const float PlaceReach = 0.45f;
    private const float TurnRate = 4f;

    public HumanoidBehavior? Guest;

    /// <summary>Seconds after the start before the guest sets off.</summary>
    public float Delay;

    /// <summary>The points walked through in order; the last is where the guest stands at the party.</summary>
    public Transform[] Way = [];

    /// <summary>The point the guest turns to at their place (the middle of their group).</summary>
    public Vector3 FaceToward;

    /// <summary>The chatting action, held while the guest talks.</summary>
    public ActionTrigger? Chat;

    /// <summary>Seconds of a chat and of listening between chats; <see cref="Phase"/> staggers the guests.</summary>
    public float ChatSeconds = 4f;
    public float ListenSeconds = 3f;
    public float Phase;

    private AIController? _ai;
    private GroundMechanics? _legs;
    private bool _held;
    private int _next = -1;
    private float _clock;
    private bool _chatting;

    /// <summary>Whether the guest stands at their place.</summary>
    public bool Arrived => _next >= Way.Length && Way.Length > 0;

    /// <summary>Holds the guest still (for a photo): they stop chatting and walking, wherever they are, and stay.</summary>
    public void Hold()
    {
        if (_ai is not null)
            _ai.FollowPlayer = false;
        if (_chatting)
            Chat?.StopAction(false);
        _chatting = false;
        _held = true;
    }

    protected override void OnStarted()
    {
        _ai = Guest?.SceneObject.Get<AIController>();
        _legs = Guest?.SceneObject.Get<GroundMechanics>();
    }

    protected override void OnFrame()
    {
        if (Guest is null || _ai is null || Way.Length == 0)
            return;
        _clock += Runtime.Clock.DeltaTime;
        if (_held)
        {
            StandStill();
            return;
        }

        if (_next < 0)
        {
            StandStill();
            if (_clock < Delay)
                return;
            _next = 0;
            WalkTo(Way[0]);
        }

        if (_next < Way.Length)
        {
            var last = _next == Way.Length - 1;
            if (Along(Way[_next].Position) > (last ? PlaceReach + _ai.StoppingDistance : PassReach))
                return;
            _next++;
            if (_next < Way.Length)
            {
                WalkTo(Way[_next]);
                return;
            }

            _ai.FollowPlayer = false;
            _clock = Phase;
        }

        StandStill();
        Mingle();
    }

    // The legs are told "no step" every frame, as a player's are: their damped pace would otherwise linger,
    // and the guest would stroll off the moment a chat ends.
    private void StandStill() => _legs?.Move(Vector3.Zero, false);

    private void WalkTo(Transform point)
    {
        _ai!.UseWayPoints = false;
        _ai.StoppingDistance = 0.3f;
        _ai.SetTarget(point);
        _ai.FollowPlayer = true;
    }

    // Turned toward the group, a chat now and then.
    private void Mingle()
    {
        var toward = FaceToward - Guest!.Transform.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() > 0.01f)
        {
            var facing = Angles.LookRotation(Vector3.Normalize(toward));
            Guest.Transform.Rotation = Quaternion.Slerp(Guest.Transform.Rotation, facing, Math.Min(1f, TurnRate * Runtime.Clock.DeltaTime));
        }

        var inCycle = _clock % (ChatSeconds + ListenSeconds);
        var chat = inCycle < ChatSeconds;
        if (chat == _chatting || Chat is null)
            return;
        _chatting = chat;
        if (chat)
            Chat.SetAction();
        else
            Chat.StopAction(false);
    }

    private float Along(Vector3 point)
    {
        var apart = Guest!.Transform.Position - point;
        apart.Y = 0f;
        return apart.Length();
    }
}
