using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>The registration contract's two operations, written once for every ticked component.</summary>
public static class TickRegistration
{
    /// <summary>Appends the entry (<paramref name="owner"/>, its tick) to the game manager's tick list (no duplicate check).</summary>
    public static void Add<T>(T owner) where T : Component, IUpdateOptimizer
    {
        var gameManager = GameManager.InstanceFor(owner);
        if (gameManager is null)
        {
            // A HUD standing before its level is joined to the level's manager once it comes: nothing is wrong.
            if (Awaited(owner.Runtime).Waiters > 0)
                return;
            owner.Runtime.Log.Once($"no-gm-tick:{owner.GetType().Name}", Platform.Diagnostics.LogLevel.Warning,
                $"{owner.GetType().Name} on '{owner.Name}' cannot tick: there is no GameManager in the loaded scenes");
            return;
        }

        gameManager.m_TickUpdate.Add(owner);
    }

    /// <summary>
    /// Notes that a game manager is on its way (<paramref name="coming"/> true: a level loads after its HUD, and
    /// whoever waits joins its components once it is there) or no longer awaited (false). While one is awaited,
    /// a component with no game manager to tick it is not warned about.
    /// </summary>
    public static void AwaitGameManager(GameRuntime runtime, bool coming) => Awaited(runtime).Waiters += coming ? 1 : -1;

    private static GameManagerAwaited Awaited(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static _ => new GameManagerAwaited());

    /// <summary>Removes the last equal entry, if the game manager is still live; otherwise does nothing.</summary>
    public static void Remove(IUpdateOptimizer owner)
    {
        // During a scene unload the game manager may be destroyed first: then there is nothing to remove from.
        var gameManager = owner is Component { IsAttached: true } component ? GameManager.InstanceFor(component) : GameManager.Instance;
        gameManager?.m_TickUpdate.Remove(owner);
    }

    private sealed class GameManagerAwaited
    {
        public int Waiters;
    }
}
