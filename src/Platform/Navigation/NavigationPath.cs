using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The result of a path query: its corners from start to end (the true turning points) and its status.
/// A caller that keeps one path object and passes it to every query allocates nothing once its corner
/// list has grown to the longest path.
/// </summary>
public sealed class NavigationPath
{
    // Room for the corners of a long walk through the home from the start, so re-planning on the way
    // does not grow the list in the middle of play.
    private readonly List<Vector3> _corners = new(32);

    /// <summary>The corners in walking order: the start, every turning point, the end. Empty when <see cref="Status"/> is invalid.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    public NavigationPathStatus Status { get; internal set; } = NavigationPathStatus.Invalid;

    /// <summary>Length of the path along its corners, in metres.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 1; i < _corners.Count; i++)
                total += Vector3.Distance(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    /// <summary>Copies the corners into <paramref name="into"/> (cleared first).</summary>
    public void CopyCorners(List<Vector3> into)
    {
        into.Clear();
        into.AddRange(_corners);
    }

    /// <summary>Forgets the corners; the status becomes invalid.</summary>
    public void Clear()
    {
        _corners.Clear();
        Status = NavigationPathStatus.Invalid;
    }

    internal void SetCorner(int index, Vector3 corner) => _corners[index] = corner;

    internal void RemoveCorner(int index) => _corners.RemoveAt(index);

    internal void InsertCorner(int index, Vector3 corner) => _corners.Insert(index, corner);

    internal void Add(Vector3 corner)
    {
        // A funnel can report the same point twice where a portal ends on the apex.
        if (_corners.Count > 0 && Vector3.DistanceSquared(_corners[^1], corner) < 1e-8f)
            return;
        _corners.Add(corner);
    }
}
