namespace FamilyDays.Platform.Animation;

/// <summary>
/// Scratch poses for nested blend trees, rented and returned in stack order while one controller samples.
/// It grows to the deepest tree in the first frames and then allocates nothing.
/// </summary>
internal sealed class PosePool
{
    private readonly List<Pose> _poses = [];
    private int _used;

    public Pose Rent()
    {
        if (_used == _poses.Count)
            _poses.Add(new Pose());
        return _poses[_used++];
    }

    public void Return() => _used--;
}
