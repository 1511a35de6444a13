using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

#pragma warning disable CA1000 // the static accessors on the generic base are the managers' pattern

/// <summary>
/// The singleton accessor every manager shares. The slot <c>_Instance</c> is static per manager class.
/// Reading it returns the slot while it holds a live manager; otherwise the first live manager of the class
/// is looked up and cached (unless the class is marked <see cref="NoInstanceLookupAttribute"/>, whose slot
/// is returned unchanged). The lookup searches one runtime: the asker's (<see cref="InstanceFor"/>), the
/// given one (<see cref="InstanceIn"/>), or for <see cref="Instance"/> the one the slot's last manager lived
/// in (a reloaded scene finds its new manager). A manager of another runtime never answers an asker.
/// Managers that claim the slot at creation write themselves in only when it holds nothing live: the first
/// one created wins, later ones neither replace it nor die.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static readonly bool LooksUp = !typeof(T).IsDefined(typeof(NoInstanceLookupAttribute), inherit: false);

    protected static T? _Instance;

    /// <summary>The manager of this class, searched in the runtime of the slot's last manager; null when there is none.</summary>
    public static T? Instance => Resolve(_Instance is { IsAttached: true } last ? last.Runtime : null);

    /// <summary>The manager of this class in <paramref name="asker"/>'s runtime, or null when there is none.</summary>
    public static T? InstanceFor(Component asker) => Resolve(asker.Runtime);

    /// <summary>The manager of this class in <paramref name="runtime"/>, or null when there is none.</summary>
    public static T? InstanceIn(GameRuntime runtime) => Resolve(runtime);

    private static T? Resolve(GameRuntime? runtime)
    {
        var slot = _Instance;
        if (!LooksUp)
            return slot;
        if (slot.IsLive() && (runtime is null || slot.Runtime == runtime))
            return slot;
        var found = runtime?.FindFirst<T>();
        if (found is not null)
            _Instance = found;
        return found;
    }

    /// <summary>Whether this manager writes itself into the slot when it is created.</summary>
    protected virtual bool ClaimsSlotAtCreation => true;

    /// <summary>Claims the slot (when the class does), then runs <see cref="OnManagerCreated"/>.</summary>
    protected sealed override void OnCreated()
    {
        // A live manager of another runtime (a test beside this one) does not hold the slot against us.
        if (ClaimsSlotAtCreation && (!_Instance.IsLive() || _Instance.Runtime != Runtime))
            _Instance = (T)this;
        OnManagerCreated();
    }

    /// <summary>The manager's own creation work, after the slot is claimed.</summary>
    protected virtual void OnManagerCreated() { }
}
