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
            owner.Runtime.Log.Once($"no-gm-tick:{owner.GetType().Name}", Platform.Diagnostics.LogLevel.Warning,
                $"{owner.GetType().Name} on '{owner.Name}' cannot tick: there is no GameManager in the loaded scenes");
            return;
        }

        gameManager.m_TickUpdate.Add(owner);
    }

    /// <summary>Removes the last equal entry, if the game manager is still live; otherwise does nothing.</summary>
    public static void Remove(IUpdateOptimizer owner)
    {
        // During a scene unload the game manager may be destroyed first: then there is nothing to remove from.
        var gameManager = owner is Component { IsAttached: true } component ? GameManager.InstanceFor(component) : GameManager.Instance;
        gameManager?.m_TickUpdate.Remove(owner);
    }
}
