using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

#pragma warning disable IDE1006, CA1000 // _Instance is the slot's name in every manager

/// <summary>
/// The singleton accessor every manager shares. The slot <c>_Instance</c> is static per manager class.
/// Reading <see cref="Instance"/> returns the slot; when it holds nothing live, the first live manager of
/// the class in the loaded scenes is looked up and cached (unless the class is marked
/// <see cref="NoInstanceLookupAttribute"/>). Managers that claim the slot at creation write themselves in
/// only when it holds nothing live: the first one created wins, later ones neither replace it nor die.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static readonly bool LooksUp = !typeof(T).IsDefined(typeof(NoInstanceLookupAttribute), inherit: false);

    protected static T? _Instance;

    /// <summary>The manager of this class, or null when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!_Instance.IsLive() && LooksUp)
            {
                var found = GameRuntime.Current?.FindFirst<T>();
                if (found is not null)
                    _Instance = found;
            }

            return _Instance.IsLive() || !LooksUp ? _Instance : null;
        }
    }

    /// <summary>Whether this manager writes itself into the slot when it is created.</summary>
    protected virtual bool ClaimsSlotAtCreation => true;

    /// <summary>Claims the slot (when the class does), then runs <see cref="OnManagerCreated"/>.</summary>
    protected sealed override void OnCreated()
    {
        if (ClaimsSlotAtCreation && !_Instance.IsLive())
            _Instance = (T)this;
        OnManagerCreated();
    }

    /// <summary>The manager's own creation work, after the slot is claimed.</summary>
    protected virtual void OnManagerCreated() { }
}
