using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Physics;

/// <summary>A box collider: <see cref="Size"/> metres along the object's local axes around <see cref="Centre"/>, scaled and turned with the transform.</summary>
public sealed class CollisionBox : Collider
{
    private Vector3 _centre;
    private Vector3 _size = Vector3.One;

    /// <summary>The box's middle in the object's local space.</summary>
    public Vector3 Centre
    {
        get => _centre;
        set { _centre = value; ShapeChanged(); }
    }

    /// <summary>Full edge lengths in local space; a negative or non-finite edge is refused with a log line.</summary>
    public Vector3 Size
    {
        get => _size;
        set => _size = new Vector3(CheckedSize(value.X, _size.X, "width"), CheckedSize(value.Y, _size.Y, "height"), CheckedSize(value.Z, _size.Z, "depth"));
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        shape.Kind = ShapeKind.Box;
        shape.Centre = Transform.TransformPoint(_centre);
        shape.Rotation = Transform.Rotation;
        shape.HalfExtents = Vector3.Abs(_size * Transform.LossyScale) * 0.5f;
        shape.A = shape.B = shape.Centre;
        shape.Radius = 0f;
        shape.UpdateBounds();
    }
}
