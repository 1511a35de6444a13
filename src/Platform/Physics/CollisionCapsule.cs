using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// A capsule collider standing along the object's local Y axis: <see cref="Height"/> from end to end
/// (caps included) and <see cref="Radius"/> across, around <see cref="Centre"/>. The characters use one,
/// with the centre raised so that the bottom of the capsule is at the feet.
/// </summary>
public sealed class CollisionCapsule : Collider
{
    private Vector3 _centre;
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>The capsule's middle in the object's local space.</summary>
    public Vector3 Centre
    {
        get => _centre;
        set { _centre = value; ShapeChanged(); }
    }

    /// <summary>Radius in local metres (scaled by the larger of the X and Z scales).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = CheckedSize(value, _radius, "radius");
    }

    /// <summary>Length from end to end in local metres (scaled by the Y scale); below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => _height;
        set => _height = CheckedSize(value, _height, "height");
    }

    private protected override void BuildShape(ref WorldShape shape)
    {
        var scale = Transform.LossyScale;
        var radius = _radius * Largest(scale.X, scale.Z);
        var core = MathF.Max(0f, _height * MathF.Abs(scale.Y) * 0.5f - radius);
        var up = Transform.Up;
        shape.Kind = ShapeKind.Round;
        shape.Centre = Transform.TransformPoint(_centre);
        shape.A = shape.Centre - up * core;
        shape.B = shape.Centre + up * core;
        shape.Radius = radius;
        shape.Rotation = Transform.Rotation;
        shape.UpdateBounds();
    }
}
