using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Game.frame;

/// <summary>
/// The init pattern: with <see cref="InitFromGameManager"/> true a manager appends its <see cref="Init"/>
/// to the game manager's init list when it is created, and the game manager's start-up broadcast runs it;
/// with the flag false the manager runs <see cref="Init"/> from its own start. Subclasses put any further
/// start work in <see cref="OnManagerStarted"/>.
/// </summary>
public abstract class InitManager<T> : SingletonComponent<T> where T : InitManager<T>
{
    /// <summary>Initialise from the game manager's broadcast (true) or from this manager's own start (false).</summary>
    public bool InitFromGameManager = true;

    private bool _initOnOwnStart;

    /// <summary>The manager's one-time set-up.</summary>
    public abstract void Init();

    protected override void OnManagerCreated()
    {
        if (!InitFromGameManager)
            return;
        var gameManager = GameManager.InstanceFor(this);
        if (gameManager is null)
        {
            // A scene without a game manager still gets a working manager, initialised at its own start.
            Runtime.Log.Warning($"{GetType().Name} on '{Name}' found no GameManager to initialise it; it initialises itself when it starts");
            _initOnOwnStart = true;
            return;
        }

        if (gameManager.HasBroadcast)
            Runtime.Log.Once($"late-init:{GetType().Name}", LogLevel.Warning, $"{GetType().Name} on '{Name}' subscribed after the GameManager's start-up; the broadcast will not initialise it");
        gameManager.m_InitAllBehavior.Add(Init);
    }

    protected sealed override void OnStarted()
    {
        if (!InitFromGameManager || _initOnOwnStart)
            Init();
        OnManagerStarted();
    }

    /// <summary>Start work that runs whatever the flag, after <see cref="Init"/> when the flag is false.</summary>
    protected virtual void OnManagerStarted() { }
}
