using System.Numerics;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The sky's reach at the distinct corners of one batch, probed once per corner the first time it is
/// asked for (see <see cref="SkyProbe"/>): the face cutter asks while it decides where to cut, and the
/// finished faces find their corners already probed. Corners meet here to the millimetre, with their
/// normal to about a degree, so coincident corners of different faces share one value. One per thread.
/// </summary>
internal sealed class CornerSky(OcclusionTree tree)
{
    private readonly Dictionary<CornerKey, int> _index = [];
    private readonly List<int> _scratch = [];

    /// <summary>The share of open sky per distinct corner, by <see cref="Id"/>.</summary>
    public List<float> Open { get; } = [];

    /// <summary>Whether each distinct corner lies buried inside other geometry, by <see cref="Id"/>.</summary>
    public List<bool> Buried { get; } = [];

    /// <summary>The index of the distinct corner at <paramref name="position"/> facing <paramref name="normal"/>, probing it if it is new.</summary>
    public int Id(Vector3 position, Vector3 normal)
    {
        var key = CornerKey.Of(position, normal);
        if (_index.TryGetValue(key, out var id))
            return id;
        var (open, buried) = SkyProbe.Sky(tree, position, normal, _scratch);
        _index.Add(key, id = Open.Count);
        Open.Add(open);
        Buried.Add(buried);
        return id;
    }

    /// <summary>A corner to the millimetre and its normal to about a degree.</summary>
    private readonly struct CornerKey(int x, int y, int z, int normal) : IEquatable<CornerKey>
    {
        private readonly int _x = x, _y = y, _z = z, _normal = normal;

        public static CornerKey Of(Vector3 p, Vector3 n) => new(
            (int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f),
            (int)MathF.Round(n.X * 63f + 64f) | ((int)MathF.Round(n.Y * 63f + 64f) << 8) | ((int)MathF.Round(n.Z * 63f + 64f) << 16));

        public bool Equals(CornerKey other) => _x == other._x && _y == other._y && _z == other._z && _normal == other._normal;

        public override bool Equals(object? obj) => obj is CornerKey other && Equals(other);

        public override int GetHashCode() => unchecked((((_x * 73856093) ^ (_y * 19349663) ^ (_z * 83492791)) * 31) + _normal);
    }
}
