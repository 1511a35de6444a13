using System.Numerics;

namespace FamilyDays.Content.Kit.Shapes;

/// <summary>Placements for the pieces of a merged shape, in the prop's own space.</summary>
public static class Place
{
    /// <summary>Moved to <paramref name="at"/>.</summary>
    public static Matrix4x4 At(Vector3 at) => Matrix4x4.CreateTranslation(at);

    /// <summary>Turned <paramref name="degrees"/> about the up axis, then moved to <paramref name="at"/>.</summary>
    public static Matrix4x4 Turned(Vector3 at, float degrees) => Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);

    /// <summary>Laid on its side so that its up axis runs along X (a wheel's axle across a car), then moved to <paramref name="at"/>.</summary>
    public static Matrix4x4 AxleAcross(Vector3 at) => Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);

    /// <summary>Laid down so that its up axis runs along Z, then moved to <paramref name="at"/>.</summary>
    public static Matrix4x4 AxleAlong(Vector3 at) => Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);

    /// <summary>An outline drawn with X along Z (a side profile) and pushed out across X, then moved to <paramref name="at"/>.</summary>
    public static Matrix4x4 SideProfile(Vector3 at) => Matrix4x4.CreateRotationY(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(at);
}
