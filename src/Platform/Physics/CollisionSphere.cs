using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Physics;

/// <summary>A sphere collider around <see cref="Centre"/>; its radius grows with the transform's largest scale.</summary>
public sealed class CollisionSphere : Collider
{
    private Vector3 _centre;
    private float _radius = 0.5f;

    /// <summary>The sphere's middle in the object's local space.</summary>
    public Vector3 Centre
    {
        get => _centre;
        set { _centre = value; ShapeChanged(); }
    }

    /// <summary>Radius in local metres; a negative or non-finite radius is refused with a log line.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = CheckedSize(value, _radius, "radius");
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        var scale = Transform.LossyScale;
        shape.Kind = ShapeKind.Round;
        shape.Centre = Transform.TransformPoint(_centre);
        shape.A = shape.B = shape.Centre;
        shape.Radius = _radius * Largest(scale.X, Largest(scale.Y, scale.Z));
        shape.Rotation = Quaternion.Identity;
        shape.UpdateBounds();
    }
}
