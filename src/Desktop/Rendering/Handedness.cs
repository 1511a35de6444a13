using System.Numerics;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed axes (X right, Y up, Z forward) become the window's
/// right-handed ones: Z is mirrored. Mirroring flips the winding of triangles, so meshes are uploaded
/// with each triangle's order reversed (<see cref="ReverseWinding"/>); a pose is conjugated by the mirror.
/// Matrices here use System.Numerics' row-vector convention; <see cref="ToWindow(Matrix4x4)"/> also
/// transposes for the window's column-vector shaders.
/// </summary>
internal static class Handedness
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>A point or direction in the window's axes.</summary>
    public static Vector3 ToRightHanded(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A rotation in the window's axes: mirroring Z turns rotations about X and Y the other way and keeps
    /// those about Z, so the X and Y parts of the quaternion change sign.
    /// </summary>
    public static Quaternion ToRightHanded(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A game-space local-to-world matrix as the same pose in the window's axes (mirror · m · mirror).</summary>
    public static Matrix4x4 ToRightHanded(Matrix4x4 m) => Mirror * m * Mirror;

    /// <summary>A game-space local-to-world matrix ready for the window's shaders: mirrored, then transposed.</summary>
    public static Matrix4x4 ToWindow(Matrix4x4 m) => Matrix4x4.Transpose(ToRightHanded(m));

    /// <summary>Swaps the last two corners of each triangle, which restores the front face after the mirror.</summary>
    public static void ReverseWinding(Span<int> triangles)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
    }
}
