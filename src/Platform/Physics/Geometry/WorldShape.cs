using System.Numerics;

namespace FamilyDays.Platform.Physics.Geometry;

/// <summary>
/// A collider's shape in world space, rebuilt from its transform when that changes and moved in place
/// while the solver moves the collider's body within a step.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Box centre, or the middle of a round shape's segment.</summary>
    public Vector3 Centre;

    /// <summary>Box orientation.</summary>
    public Quaternion Rotation;

    public Vector3 HalfExtents;

    /// <summary>A round shape's segment ends (equal for a sphere).</summary>
    public Vector3 A;

    public Vector3 B;

    public float Radius;

    public MeshData? Mesh;

    public Vector3 Min;

    public Vector3 Max;

    /// <summary>Half the thinnest size: how far the shape may move in one sub-step without passing through a surface.</summary>
    public readonly float Thinnest => Kind switch
    {
        ShapeKind.Round => Radius,
        ShapeKind.Box => MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)),
        _ => float.PositiveInfinity,
    };

    public void Translate(Vector3 offset)
    {
        Centre += offset;
        A += offset;
        B += offset;
        Min += offset;
        Max += offset;
    }

    public void RotateAbout(Vector3 pivot, Quaternion turn)
    {
        Centre = pivot + Vector3.Transform(Centre - pivot, turn);
        A = pivot + Vector3.Transform(A - pivot, turn);
        B = pivot + Vector3.Transform(B - pivot, turn);
        Rotation = Quaternion.Normalize(turn * Rotation);
        UpdateBounds();
    }

    public void UpdateBounds()
    {
        switch (Kind)
        {
            case ShapeKind.Round:
                Min = Vector3.Min(A, B) - new Vector3(Radius);
                Max = Vector3.Max(A, B) + new Vector3(Radius);
                break;
            case ShapeKind.Box:
                var m = Matrix4x4.CreateFromQuaternion(Rotation);
                var reach = new Vector3(
                    MathF.Abs(m.M11) * HalfExtents.X + MathF.Abs(m.M21) * HalfExtents.Y + MathF.Abs(m.M31) * HalfExtents.Z,
                    MathF.Abs(m.M12) * HalfExtents.X + MathF.Abs(m.M22) * HalfExtents.Y + MathF.Abs(m.M32) * HalfExtents.Z,
                    MathF.Abs(m.M13) * HalfExtents.X + MathF.Abs(m.M23) * HalfExtents.Y + MathF.Abs(m.M33) * HalfExtents.Z);
                Min = Centre - reach;
                Max = Centre + reach;
                break;
            default:
                Min = Mesh?.Min ?? Vector3.Zero;
                Max = Mesh?.Max ?? Vector3.Zero;
                break;
        }
    }

    public readonly bool Overlaps(in WorldShape other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
