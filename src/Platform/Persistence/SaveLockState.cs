namespace FamilyDays.Platform.Persistence;

/// <summary>What taking a <see cref="SaveLock"/> gave.</summary>
public enum SaveLockState
{
    /// <summary>This game holds the lock for its session.</summary>
    Held,

    /// <summary>Another game holds it: this one must not use the save.</summary>
    InUse,

    /// <summary>No lock could be made (a read-only folder, something other than a file in the lock's place).</summary>
    Unavailable,
}
