using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

#pragma warning disable CA1000 // the static accessors on the generic base are the managers' pattern
#pragma warning disable IDE1006 // _Instance is the name every manager's slot goes by

/// <summary>
/// The singleton accessor every manager shares. The slot <c>_Instance</c> is one per manager class and per
/// runtime (kept in the runtime's <see cref="ManagerSlots"/>), so games side by side never trade managers.
/// Reading it returns the slot while it holds a live manager; otherwise the first live manager of the class
/// is looked up in that runtime and cached (unless the class is marked <see cref="NoInstanceLookupAttribute"/>:
/// then a destroyed manager counts as absent and the answer is null). The runtime searched is the asker's
/// (<see cref="InstanceFor"/>), the given one (<see cref="InstanceIn"/>), or for <see cref="Instance"/> the
/// <see cref="AmbientRuntime"/> of the caller's flow. Managers that claim the slot at creation write themselves
/// in only when it holds nothing live: the first one created wins, later ones neither replace it nor die.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static readonly bool LooksUp = !typeof(T).IsDefined(typeof(NoInstanceLookupAttribute), inherit: false);

    /// <summary>The slot of the ambient runtime, as it stands (no lookup); writing a manager stores it in its own runtime.</summary>
    protected static T? _Instance
    {
        get => AmbientRuntime.Current is { } runtime ? ManagerSlots.Of(runtime).Get<T>() : null;
        set => ManagerSlots.Of(value is { IsAttached: true } ? value.Runtime : AmbientRuntime.Required).Set(value);
    }

    /// <summary>The manager of this class in the caller's ambient runtime; null when there is none.</summary>
    public static T? Instance => AmbientRuntime.Current is { } runtime ? Resolve(runtime) : null;

    /// <summary>The manager of this class in <paramref name="asker"/>'s runtime, or null when there is none.</summary>
    public static T? InstanceFor(Component asker) => asker.IsAttached ? Resolve(asker.Runtime) : null;

    /// <summary>The manager of this class in <paramref name="runtime"/>, or null when there is none.</summary>
    public static T? InstanceIn(GameRuntime runtime) => Resolve(runtime);

    private static T? Resolve(GameRuntime runtime)
    {
        var slots = ManagerSlots.Of(runtime);
        var slot = slots.Get<T>();
        if (slot.IsLive())
            return slot;
        var found = LooksUp ? runtime.FindFirst<T>() : null;
        // A destroyed manager is dropped from the slot: it answers no one and holds its scene no longer.
        slots.Set(found);
        return found;
    }

    /// <summary>Whether this manager writes itself into the slot when it is created.</summary>
    protected virtual bool ClaimsSlotAtCreation => true;

    /// <summary>Claims the slot (when the class does), then runs <see cref="OnManagerCreated"/>.</summary>
    protected sealed override void OnCreated()
    {
        AmbientRuntime.Enter(Runtime);
        var slots = ManagerSlots.Of(Runtime);
        if (ClaimsSlotAtCreation && !slots.Get<T>().IsLive())
            slots.Set((T)this);
        OnManagerCreated();
    }

    /// <summary>The manager's own creation work, after the slot is claimed.</summary>
    protected virtual void OnManagerCreated() { }
}
