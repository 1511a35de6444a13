namespace FamilyDays.Platform.Frame;

/// <summary>
/// Objects that exist once per runtime. The scheduled systems (the physics world, the audio mixer, the
/// camera rig, the UI, ...) are put here when the runtime is made; other services are made on first use.
/// </summary>
public sealed class RuntimeServices
{
    private readonly Dictionary<Type, object> _services = [];

    /// <summary>
    /// The service of type <typeparamref name="T"/>, made by <paramref name="make"/> from <paramref name="argument"/>
    /// the first time. Pass a static lambda: services are looked up every frame, and a lambda that captured
    /// its surroundings would cost an allocation on every lookup.
    /// </summary>
    public T GetOrAdd<T, TArgument>(TArgument argument, Func<TArgument, T> make) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = make(argument);
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>The service of type <typeparamref name="T"/>, or null when it was never made.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Puts a service in place (a host replacing a default, such as the window's audio device).</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    internal void Set(Type type, object service) => _services[type] = service;
}
