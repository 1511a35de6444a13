using FamilyDays.Game.frame;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Frame;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006 // names are the ones the levels use

/// <summary>
/// Counts goal hits reported by <see cref="GarbageOff"/> volumes and fires <see cref="OnComplete"/> at the
/// first one. The count is shared by all counters of one game (runtime); it starts from zero each time a
/// counter is created (each load of a level that counts), so replaying a counting level fires its completion again.
/// </summary>
public sealed class Counter : SingletonComponent<Counter>
{
    /// <summary>Goal hits counted since the last counter was created, in the caller's game (<see cref="AmbientRuntime"/>).</summary>
    public static int counter
    {
        get => AmbientRuntime.Current is { } runtime ? Hits(runtime).Count : 0;
        set => Hits(AmbientRuntime.Required).Count = value;
    }

    /// <summary>The goal hits counted in <paramref name="runtime"/>, for components that count in their own game.</summary>
    public static ref int CountIn(GameRuntime runtime) => ref Hits(runtime).Count;

    private static GoalHits Hits(GameRuntime runtime) => runtime.Services.GetOrAdd(runtime, static _ => new GoalHits());

    public CallbackList OnComplete = new();

    protected override bool ClaimsSlotAtCreation => false;

    protected override void OnManagerCreated() => CountIn(Runtime) = 0;

    private sealed class GoalHits
    {
        public int Count;
    }

    /// <summary>Fires <see cref="OnComplete"/> when exactly one hit has been counted.</summary>
    public void checkWin()
    {
        if (counter == 1)
            OnComplete.Invoke();
    }
}
