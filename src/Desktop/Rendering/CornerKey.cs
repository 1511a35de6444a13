namespace FamilyDays.Desktop.Rendering;

/// <summary>A corner to the millimetre and its normal to about a degree (see <see cref="CornerSky.Key"/>).</summary>
internal readonly struct CornerKey(int x, int y, int z, int normal) : IEquatable<CornerKey>
{
    private readonly int _x = x, _y = y, _z = z, _normal = normal;

    public bool Equals(CornerKey other) => _x == other._x && _y == other._y && _z == other._z && _normal == other._normal;

    public override bool Equals(object? obj) => obj is CornerKey other && Equals(other);

    public override int GetHashCode() => unchecked((((_x * 73856093) ^ (_y * 19349663) ^ (_z * 83492791)) * 31) + _normal);
}
