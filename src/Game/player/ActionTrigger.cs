using FamilyDays.Game.frame;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.player;

#pragma warning disable IDE1006 // field names are the ones the level designers and the dialogue runner use

/// <summary>
/// One use of an action: the state to blend into, the character that performs it, an optional marker the
/// character is held at for the first half second, optional hand IK, and the callbacks fired when the
/// action starts and ends. It sits on the game manager's tick list only while it holds a character at its marker.
/// </summary>
public sealed class ActionTrigger : Component, IUpdateOptimizer
{
    public string ActionToPerform = "";
    public HumanoidBehavior? Behavior;
    public Transform? TeleportPosition;
    public bool PositionSet;
    public StateIK? Ik;
    public CallbackList OnActionStart = new();
    public CallbackList OnActionEnd = new();
    public readonly float positionSetTimer = 0.5f;
    public float timer;
    public bool isPlayer;

    private bool m_Registered;

    /// <summary>Whether the hold at the marker is on the game manager's tick list now.</summary>
    public bool IsHolding => m_Registered;

    /// <summary>Starts this action on its character (the player's when <see cref="isPlayer"/>).</summary>
    public void SetAction()
    {
        if (isPlayer)
        {
            var player = GameManager.InstanceFor(this)?.Player;
            Behavior = player.IsLive() ? player.SceneObject.Get<HumanoidBehavior>() : null;
        }

        if (!Behavior.IsLive())
        {
            Runtime.Log.Once($"ActionTrigger.NoBehavior:{Name}", LogLevel.Warning,
                $"ActionTrigger '{Name}' has no character to perform \"{ActionToPerform}\" (no HumanoidBehavior{(isPlayer ? " on the player" : "")}); nothing happens");
            return;
        }

        PositionSet = false;
        timer = 0f;
        Behavior.SetAction(ActionToPerform, this);
        if (Ik.IsLive())
            Ik.SetIk(true);
        if (TeleportPosition.IsLive())
            AddUpdate();
        OnActionStart.Invoke();
    }

    /// <summary>Ends this action; with <paramref name="OnlyEvents"/> the character's animation is left as it is.</summary>
    public void StopAction(bool OnlyEvents)
    {
        if (!OnlyEvents && Behavior.IsLive())
            Behavior.StopAction();
        if (Ik.IsLive())
            Ik.SetIk(false);
        OnActionEnd.Invoke();
    }

    /// <summary>Ends this action and the character's animation of it.</summary>
    public void SetDefaultState() => StopAction(false);

    /// <summary>
    /// Puts the hold on the tick list. A hold that is already there is not added twice: a restart within
    /// the half second only starts the timer afresh, so the hold neither runs at double speed nor leaves
    /// a stale entry behind.
    /// </summary>
    public void AddUpdate()
    {
        if (m_Registered)
            return;
        TickRegistration.Add(this);
        m_Registered = GameManager.InstanceFor(this) is not null;
    }

    public void RemoveUpdate()
    {
        if (!m_Registered)
            return;
        m_Registered = false;
        TickRegistration.Remove(this);
    }

    /// <summary>Pins the character to the marker until <see cref="positionSetTimer"/> seconds have passed.</summary>
    public void TickUpdate()
    {
        if (PositionSet)
            return;
        if (TeleportPosition.IsLive() && Behavior.IsLive())
            Behavior.Transform.SetPositionAndRotation(TeleportPosition.Position, TeleportPosition.Rotation);
        timer += Runtime.Clock.DeltaTime;
        if (timer >= positionSetTimer)
        {
            PositionSet = true;
            RemoveUpdate();
        }
    }

    // A trigger switched off mid-hold must not be ticked while inactive.
    protected override void OnDeactivated() => RemoveUpdate();
}
