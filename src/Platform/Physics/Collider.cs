using System.Numerics;
using FamilyDays.Platform.Physics.Geometry;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// The base of every collider shape. A trigger collider makes its object a trigger volume: it is not
/// solid, ray casts pass through it, and the components of both objects hear when another collider
/// starts, keeps and stops overlapping it.
/// <para>A collider joins its runtime's <see cref="PhysicsWorld"/> when it activates and leaves when it
/// deactivates or is destroyed. Its shape is given in its object's local space and scaled by the
/// transform. It belongs to the nearest running <see cref="PhysicsBody"/> on its object or an ancestor;
/// without one it is static geometry.</para>
/// </summary>
public abstract class Collider : Component
{
    internal WorldShape Shape;
    internal int Serial;
    internal int LinkedWorldVersion = -1;
    internal int LinkedTransformVersion = -1;

    /// <summary>Counts up every rebuild of <see cref="Shape"/>, so the broad phase can tell a static collider moved.</summary>
    internal int ShapeVersion;

    /// <summary>The <see cref="ShapeVersion"/> the broad phase filed this collider under; -1 while not filed.</summary>
    internal int FiledShapeVersion = -1;

    /// <summary>Whether the broad phase watches this collider's transform.</summary>
    internal bool Watched;

    /// <summary>Whether the broad phase tests this collider on every query rather than through its cells.</summary>
    internal bool Loose;

    /// <summary>The broad phase's last query that listed this collider, so it is listed once.</summary>
    internal int QueryStamp;
    private int _shapeTransformVersion = -1;
    private bool _shapeStale = true;

    /// <summary>Whether this collider is a trigger volume rather than a solid.</summary>
    public bool IsTrigger;

    /// <summary>The body that moves this collider, or null for static geometry (and while not in the world).</summary>
    public PhysicsBody? Body { get; internal set; }

    /// <summary>Whether the collider is in the physics world now (active and enabled).</summary>
    public bool InWorld { get; internal set; }

    /// <summary>The world-space box around the shape, as of the transform's current pose.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            RefreshShape();
            return (Shape.Min, Shape.Max);
        }
    }

    /// <summary>Rebuilds the world shape when the transform or a shape value changed since the last build.</summary>
    internal void RefreshShape()
    {
        var version = Transform.Version;
        if (!_shapeStale && version == _shapeTransformVersion)
            return;
        _shapeTransformVersion = version;
        _shapeStale = false;
        ShapeVersion++;
        BuildShape(ref Shape);
    }

    /// <summary>Fills <paramref name="shape"/> from the shape values and the transform's world pose.</summary>
    private protected abstract void BuildShape(ref WorldShape shape);

    /// <summary>Called by a shape's setters so the next query sees the new size.</summary>
    private protected void ShapeChanged() => _shapeStale = true;

    /// <summary>A size that is negative or not a number is refused with a log line; the old one stays.</summary>
    private protected float CheckedSize(float value, float current, string what)
    {
        if (float.IsFinite(value) && value >= 0f)
        {
            ShapeChanged();
            return value;
        }

        Log($"{what} {value} of the collider on '{Name}' is not a size; keeping {current}");
        return current;
    }

    private protected void Log(string message)
    {
        if (IsAttached)
            Runtime.Log.Warning(message);
    }

    /// <summary>The largest absolute scale factor of the transform, for radii.</summary>
    private protected static float Largest(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    protected internal sealed override void OnActivated() => PhysicsWorld.Of(Runtime).Join(this);

    protected internal sealed override void OnDeactivated() => PhysicsWorld.Of(Runtime).Leave(this);
}
