using System.Runtime.CompilerServices;
using FamilyDays.Game.player;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

#pragma warning disable IDE1006 // field names are the ones the level designers and the other managers use

/// <summary>
/// The central component of the game scene: it owns the init list and the two tick lists, broadcasts
/// initialisation once when it starts, dispatches the ticks, and holds the references to the player's parts.
/// </summary>
public sealed partial class GameManager : SingletonComponent<GameManager>
{
    public HandlerList<m_InitAll> m_InitAllBehavior = new();
    public HandlerList<IUpdateOptimizer> m_TickUpdate = new();
    public HandlerList<IFixedUpdateOptimizer> m_FixedTickUpdate = new();

    /// <summary>True on a mobile platform; read by the camera rig's input check.</summary>
    public bool Mobile;

    /// <summary>The player character's animation controller; its object is the player's root.</summary>
    public AnimationController? Player;

    /// <summary>The transform activity cameras follow and look at.</summary>
    public Transform? playerTransform;

    /// <summary>The player's visible model, bound to cutscenes.</summary>
    public AnimationController? PlayerAvatar;

    private ControllerInputManager? Controller;

    /// <summary>Carry anchor for objects held with both hands.</summary>
    public SceneObject? playerChild;

    /// <summary>Carry anchor: the hand an object picked without IK goes to.</summary>
    public SceneObject? playerHand;

    /// <summary>The father character, whose look-at the activity manager switches.</summary>
    public SceneObject? father;

    /// <summary>Whether the start-up broadcast has run.</summary>
    public bool HasBroadcast { get; private set; }

    /// <summary>The control-input component found on the player at start-up.</summary>
    public ControllerInputManager? PlayerController => Controller;

    protected override void OnStarted() => InitAllBehavior();

    /// <summary>The start-up sequence: platform flag, frame rate, controller lookup, then the init broadcast, once.</summary>
    public void InitAllBehavior()
    {
        if (HasBroadcast)
            return;
        HasBroadcast = true;
        Mobile = Runtime.IsMobilePlatform;
        Runtime.TargetFrameRate = 60;
        if (Player.IsLive())
            Controller = Player.SceneObject.Get<ControllerInputManager>();
        else
            Runtime.Log.Error("GameManager has no Player set: player control cannot be switched");
        foreach (var init in m_InitAllBehavior.Snapshot)
        {
            try
            {
                init();
            }
            catch (Exception e)
            {
                Runtime.Log.Error($"Init of {init.Target} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Switches player control on or off.</summary>
    public void SetControlls(bool value)
    {
        if (Controller is null)
        {
            Runtime.Log.Once("GameManager.SetControlls", LogLevel.Warning, "SetControlls: the player has no ControllerInputManager; nothing to switch");
            return;
        }

        Controller.CanControl = value;
    }

    /// <summary>Moves the player to the world position and rotation of <paramref name="t"/> in one step.</summary>
    public void SetPlayerPosition(Transform t)
    {
        if (!t.IsLive() || !Player.IsLive())
        {
            Runtime.Log.Warning("SetPlayerPosition: the target or the player is missing; the player stays");
            return;
        }

        Player.Transform.SetPositionAndRotation(t.Position, t.Rotation);
    }

    /// <summary>Sets the global time scale (1 normal, 0 frozen).</summary>
    public void TimeScale(float time) => Runtime.Clock.TimeScale = time;

    protected override void OnFrame() => Dispatch(m_TickUpdate.Snapshot);

    /// <summary>One per-frame dispatch outside the frame loop, for the tick benchmark.</summary>
    public void DispatchTicksForBenchmark() => Dispatch(m_TickUpdate.Snapshot);

    protected override void OnPhysicsStep() => Dispatch(m_FixedTickUpdate.Snapshot);

    // The loop itself runs outside any protected region, so the JIT keeps it as tight as a bare loop;
    // a faulty tick is reported and the dispatch resumes after it.
    private void Dispatch(IUpdateOptimizer[] entries)
    {
        var cursor = 0;
        while (cursor < entries.Length)
        {
            try
            {
                RunTicks(entries, ref cursor);
                return;
            }
            catch (Exception e)
            {
                ReportTickFault(entries[cursor], e);
                cursor++;
            }
        }
    }

    private void Dispatch(IFixedUpdateOptimizer[] entries)
    {
        var cursor = 0;
        while (cursor < entries.Length)
        {
            try
            {
                RunFixedTicks(entries, ref cursor);
                return;
            }
            catch (Exception e)
            {
                ReportTickFault(entries[cursor], e);
                cursor++;
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunTicks(IUpdateOptimizer[] entries, ref int cursor)
    {
        for (var i = cursor; i < entries.Length; i++)
        {
            cursor = i;
            entries[i].TickUpdate();
        }

        cursor = entries.Length;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunFixedTicks(IFixedUpdateOptimizer[] entries, ref int cursor)
    {
        for (var i = cursor; i < entries.Length; i++)
        {
            cursor = i;
            entries[i].FixedTickUpdate();
        }

        cursor = entries.Length;
    }

    private void ReportTickFault(object? target, Exception e)
        => Runtime.Log.Faults.Report(target ?? this, "tick", e, static (t, _, e) => $"{t} failed in its tick: {e.GetType().Name}: {e.Message}");
}
