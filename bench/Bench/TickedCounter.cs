using FamilyDays.Game.frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Bench;

/// <summary>A while-active ticked component whose tick does a little work, as the game's do.</summary>
public sealed class TickedCounter : Component, IUpdateOptimizer
{
    public int Ticks;

    protected override void OnActivated() => AddUpdate();

    protected override void OnDeactivated() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.Add(this);

    public void RemoveUpdate() => TickRegistration.Remove(this);

    public void TickUpdate() => Ticks++;
}
