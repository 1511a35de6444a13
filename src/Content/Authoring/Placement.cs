using System.Numerics;
using FamilyDays.Platform.Events;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Authoring;

/// <summary>
/// A scene object being placed, as a level designer places one in the editor: name it, put it somewhere,
/// add its components and set their fields, bind its callback lists to operations of other objects. Every
/// call returns the same placement, so a prop reads as one sentence; <see cref="Add{T}"/> hands back the
/// component itself, the typed reference other props are wired to.
/// <code>
/// var relay = stage.Place("ToyBoxSpot").At(1.6f, 0f, -3.4f).Add&lt;ButtonEventsAssign&gt;();
/// relay.SceneObject.Placed().On&lt;TriggerEvents&gt;(v => v.OnTriggerEnterEvent, relay.AssignEvents);
/// </code>
/// </summary>
public sealed class Placement
{
    internal Placement(SceneObject obj) => Object = obj;

    /// <summary>The object placed.</summary>
    public SceneObject Object { get; }

    /// <summary>Its transform.</summary>
    public Transform Transform => Object.Transform;

    /// <summary>Puts it at a position in its parent (the scene for a root).</summary>
    public Placement At(Vector3 position)
    {
        Object.Transform.LocalPosition = position;
        return this;
    }

    /// <inheritdoc cref="At(Vector3)"/>
    public Placement At(float x, float y, float z) => At(new Vector3(x, y, z));

    /// <summary>Turns it about the vertical axis, in degrees (0 faces +z).</summary>
    public Placement Facing(float yawDegrees)
    {
        Object.Transform.LocalEulerAngles = new Vector3(0f, yawDegrees, 0f);
        return this;
    }

    /// <summary>Turns it by Euler angles in degrees (pitch, yaw, roll), as a sun or a tilted board.</summary>
    public Placement Turned(float pitch, float yaw, float roll = 0f)
    {
        Object.Transform.LocalEulerAngles = new Vector3(pitch, yaw, roll);
        return this;
    }

    /// <summary>Scales it.</summary>
    public Placement Scaled(Vector3 scale)
    {
        Object.Transform.LocalScale = scale;
        return this;
    }

    /// <summary>Gives it a tag (what trigger volumes filter by).</summary>
    public Placement Tagged(string tag)
    {
        Object.Tag = tag;
        return this;
    }

    /// <summary>Puts it on a layer (what ray casts and culling select by).</summary>
    public Placement OnLayer(int layer)
    {
        Object.Layer = layer;
        return this;
    }

    /// <summary>Leaves it inactive until something shows it.</summary>
    public Placement Hidden()
    {
        Object.SetActive(false);
        return this;
    }

    /// <summary>Adds a component, sets its fields with <paramref name="set"/>, and returns the component.</summary>
    public T Add<T>(Action<T>? set = null) where T : Component, new()
    {
        var component = Object.Add<T>();
        set?.Invoke(component);
        return component;
    }

    /// <summary>Adds a component and sets its fields, and goes on placing.</summary>
    public Placement With<T>(Action<T> set) where T : Component, new()
    {
        Add(set);
        return this;
    }

    /// <summary>
    /// Binds a callback list of this object's <typeparamref name="T"/> (added if it has none) to
    /// <paramref name="operations"/>, in order: pass the operations themselves (<c>relay.AssignEvents</c>),
    /// never a name to look up.
    /// </summary>
    public Placement On<T>(Func<T, CallbackList> list, params ReadOnlySpan<Action> operations) where T : Component, new()
    {
        var callbacks = list(Object.Get<T>() ?? Object.Add<T>());
        foreach (var operation in operations)
            callbacks.Bind(operation);
        return this;
    }

    /// <summary>Places a child of this object.</summary>
    public Placement Child(string name) => new(Object.CreateChild(name));

    /// <summary>Places a child of this object and lets <paramref name="build"/> furnish it; goes on with this one.</summary>
    public Placement Child(string name, Action<Placement> build)
    {
        build(Child(name));
        return this;
    }
}
