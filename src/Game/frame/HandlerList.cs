namespace FamilyDays.Game.frame;

/// <summary>
/// An ordered list of (target component, operation) handlers. The init list holds the managers' init
/// operations as delegates; the tick lists hold the ticked components themselves, whose operation is
/// always their tick, so a dispatch is one interface call per entry. It may hold the same entry more than once.
/// Adding appends; removing deletes the last equal entry (same target, same operation) and ignores one
/// that is absent. The entries live in an array that is replaced, never changed, on every add or remove:
/// a dispatch walks the array it began with, so changes made from inside a handler take effect from the
/// next dispatch, and a dispatch allocates nothing.
/// </summary>
public sealed class HandlerList<THandler> where THandler : class
{
    private THandler[] _entries = [];

    public int Count => _entries.Length;

    /// <summary>The entries as they stand now; the array is never changed afterwards.</summary>
    public THandler[] Snapshot => _entries;

    public void Add(THandler handler)
    {
        var next = new THandler[_entries.Length + 1];
        _entries.CopyTo(next, 0);
        next[^1] = handler;
        _entries = next;
    }

    public void Remove(THandler handler)
    {
        var index = Array.LastIndexOf(_entries, handler);
        if (index < 0)
            return;
        var next = new THandler[_entries.Length - 1];
        Array.Copy(_entries, 0, next, 0, index);
        Array.Copy(_entries, index + 1, next, index, _entries.Length - index - 1);
        _entries = next;
    }

    /// <summary>How many entries equal <paramref name="handler"/>.</summary>
    public int CountOf(THandler handler)
    {
        var n = 0;
        foreach (var entry in _entries)
        {
            if (entry.Equals(handler))
                n++;
        }

        return n;
    }
}
