/*
 * Registers with TickRegistration while its object is active and leaves when it is deactivated.
 * Each tick is counted, journalled under the label and passed to a callback.
 */
using FamilyDays.Game.frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

/// <summary>A while-active ticked component that notes each tick in a shared journal.</summary>
public sealed class Ticked : Component, IUpdateOptimizer
{
    public List<string>? Journal;
    public string Label = "";
    public int Ticks;
    public Action<Ticked>? OnTick;

    protected override void OnActivated() => AddUpdate();

    protected override void OnDeactivated() => RemoveUpdate();

    public void AddUpdate() => TickRegistration.Add(this);

    public void RemoveUpdate() => TickRegistration.Remove(this);

    public void TickUpdate()
    {
        // Counted and journalled before the callback, so OnTick already sees the current tick.
        Ticks++;
        Journal?.Add(Label);
        OnTick?.Invoke(this);
    }
}
