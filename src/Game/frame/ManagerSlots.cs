using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>
/// The managers' singleton slots of one runtime: one entry per manager class. Two games side by side (two
/// runtimes) each keep their own managers, and a finished runtime takes its managers with it.
/// </summary>
public sealed class ManagerSlots
{
    private readonly Dictionary<Type, Component> _slots = [];

    /// <summary>The slots of <paramref name="runtime"/>, made on first use.</summary>
    public static ManagerSlots Of(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static _ => new ManagerSlots());

    /// <summary>What the slot of <typeparamref name="T"/> holds, live or not; null when it was never filled or was cleared.</summary>
    public T? Get<T>() where T : Component => _slots.TryGetValue(typeof(T), out var held) ? (T)held : null;

    /// <summary>Fills the slot of <typeparamref name="T"/> with <paramref name="manager"/>, or clears it with null.</summary>
    public void Set<T>(T? manager) where T : Component
    {
        if (manager is null)
            _slots.Remove(typeof(T));
        else
            _slots[typeof(T)] = manager;
    }
}
