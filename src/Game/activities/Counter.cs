using FamilyDays.Game.frame;
using FamilyDays.Platform.Events;

namespace FamilyDays.Game.activities;

#pragma warning disable IDE1006, CA2211 // names are the ones the levels use; the count is shared by every counter

/// <summary>
/// Counts goal hits reported by <see cref="GarbageOff"/> volumes and fires <see cref="OnComplete"/> at the
/// first one. The count is shared by all counters; it starts from zero each time a counter is created
/// (each load of a level that counts), so replaying a counting level fires its completion again.
/// </summary>
public sealed class Counter : SingletonComponent<Counter>
{
    /// <summary>Goal hits counted since the last counter was created.</summary>
    public static int counter;

    public CallbackList OnComplete = new();

    protected override bool ClaimsSlotAtCreation => false;

    protected override void OnManagerCreated() => counter = 0;

    /// <summary>Fires <see cref="OnComplete"/> when exactly one hit has been counted.</summary>
    public void checkWin()
    {
        if (counter == 1)
            OnComplete.Invoke();
    }
}
