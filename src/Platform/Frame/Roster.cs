namespace FamilyDays.Platform.Frame;

/// <summary>
/// The members a system walks every frame (controllers, solvers, bodies, canvases...), in the order they
/// joined. Joining twice keeps one entry. A member that leaves while the roster is being walked leaves a
/// gap that the walk skips and that is closed when the outermost walk ends, so a handler that switches
/// members on or off mid-walk makes the walk neither skip nor repeat anyone; members that join mid-walk
/// are visited by that walk. Walking allocates nothing.
/// </summary>
public sealed class Roster<T>
    where T : class
{
    private readonly List<T?> _members = [];
    private int _walks;
    private bool _hasGaps;

    /// <summary>How many members are on the roster now (gaps left by a walk not counted).</summary>
    public int Count { get; private set; }

    /// <summary>Adds <paramref name="member"/> at the end unless it is already on the roster; true when it was added.</summary>
    public bool Join(T member)
    {
        if (_members.Contains(member))
            return false;
        _members.Add(member);
        Count++;
        return true;
    }

    /// <summary>Takes <paramref name="member"/> off the roster; true when it was on it.</summary>
    public bool Leave(T member)
    {
        var index = _members.IndexOf(member);
        if (index < 0)
            return false;
        if (_walks > 0)
        {
            _members[index] = null;
            _hasGaps = true;
        }
        else
        {
            _members.RemoveAt(index);
        }

        Count--;
        return true;
    }

    /// <summary>Whether <paramref name="member"/> is on the roster.</summary>
    public bool Contains(T member) => _members.Contains(member);

    /// <summary>Walks the members in order: <c>foreach (var m in roster)</c>. Gaps are skipped.</summary>
    public Walk GetEnumerator()
    {
        _walks++;
        return new Walk(this);
    }

    private void EndWalk()
    {
        if (--_walks > 0 || !_hasGaps)
            return;
        _members.RemoveAll(static m => m is null);
        _hasGaps = false;
    }

    /// <summary>One walk over a roster; disposing it (which foreach does) closes the gaps it saw made.</summary>
    public struct Walk : IDisposable
    {
        private readonly Roster<T> _roster;
        private int _index;
        private bool _ended;

        internal Walk(Roster<T> roster)
        {
            _roster = roster;
            _index = -1;
            _ended = false;
            Current = null!;
        }

        /// <summary>The member the walk stands at.</summary>
        public T Current { get; private set; }

        /// <summary>Steps to the next member, over gaps; false past the end.</summary>
        public bool MoveNext()
        {
            var members = _roster._members;
            while (++_index < members.Count)
            {
                if (members[_index] is { } member)
                {
                    Current = member;
                    return true;
                }
            }

            return false;
        }

        /// <summary>Ends the walk (once).</summary>
        public void Dispose()
        {
            if (_ended)
                return;
            _ended = true;
            _roster.EndWalk();
        }
    }
}
