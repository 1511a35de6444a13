namespace FamilyDays.Game.frame;

/// <summary>
/// The per-frame tick contract: a ticked component has no per-frame handler of its own; the game manager
/// calls its <see cref="TickUpdate"/> from the tick list.
/// </summary>
public interface IUpdateOptimizer
{
    /// <summary>Appends this component's tick to the game manager's tick list (no duplicate check).</summary>
    void AddUpdate();

    /// <summary>Removes this component's last tick entry, if the game manager is still live.</summary>
    void RemoveUpdate();

    /// <summary>The per-frame work.</summary>
    void TickUpdate();
}
