namespace FamilyDays.Platform.Navigation;

/// <summary>
/// The few nearest neighbours of one agent, nearest first, as slots of the step's
/// <see cref="NeighbourGrid"/> with their squared distances. A fixed handful, kept by insertion: once it
/// is full a nearer one pushes the farthest out, and one no nearer than the farthest is not taken.
/// </summary>
internal sealed class NearestNeighbours
{
    /// <summary>How many neighbours an agent makes way for at once.</summary>
    public const int Most = 8;

    private readonly int[] _slot = new int[Most];
    private readonly float[] _distance = new float[Most];

    public int Count { get; private set; }

    /// <summary>The squared distance a newcomer must be under to be kept: the farthest kept once full, else unbounded.</summary>
    public float Worst => Count == Most ? _distance[Most - 1] : float.PositiveInfinity;

    /// <summary>The grid slot of the <paramref name="i"/>-th nearest.</summary>
    public int Slot(int i) => _slot[i];

    public void Clear() => Count = 0;

    /// <summary>Keeps <paramref name="slot"/> at squared distance <paramref name="d"/> in its place, nearer ones first, equal ones in the order offered.</summary>
    public void Offer(int slot, float d)
    {
        var at = Count < Most ? Count++ : Most - 1;
        while (at > 0 && _distance[at - 1] > d)
        {
            _distance[at] = _distance[at - 1];
            _slot[at] = _slot[at - 1];
            at--;
        }

        _distance[at] = d;
        _slot[at] = slot;
    }
}
