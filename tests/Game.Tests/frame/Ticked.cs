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

    public void AddUpdate() => TickRegistration.Add(this, TickUpdate);

    public void RemoveUpdate() => TickRegistration.Remove(TickUpdate);

    public void TickUpdate()
    {
        Ticks++;
        Journal?.Add(Label);
        OnTick?.Invoke(this);
    }
}
