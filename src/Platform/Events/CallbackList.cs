using System.Runtime.ExceptionServices;

namespace FamilyDays.Platform.Events;

/// <summary>
/// An ordered list of callbacks invoked together with no arguments. Callbacks bound by the scene (the
/// editor's bindings) stay for the list's life; listeners added at run time are kept apart so that
/// <see cref="RemoveAllListeners"/> clears only those. Scene-bound callbacks run first, then run-time
/// listeners, each in the order added. One that throws is reported to the debug log of the runtime its
/// component belongs to and the rest still run; a fault with no component to tell it by (a free lambda)
/// is thrown to the caller once the rest have run, so the handler that invoked the list reports it.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action> _bound = [];
    private readonly List<Action> _listeners = [];
    private Action[] _walk = [];

    /// <summary>How many scene-bound callbacks there are.</summary>
    public int BoundCount => _bound.Count;

    /// <summary>How many run-time listeners there are.</summary>
    public int ListenerCount => _listeners.Count;

    /// <summary>Binds a callback as the scene editor would; it is never removed by <see cref="RemoveAllListeners"/>.</summary>
    public CallbackList Bind(Action callback)
    {
        _bound.Add(callback);
        return this;
    }

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last run-time listener equal to <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0)
            _listeners.RemoveAt(index);
    }

    /// <summary>Removes every run-time listener; scene-bound callbacks stay.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Invokes every callback over the entries held when the call began.</summary>
    public void Invoke()
    {
        var total = _bound.Count + _listeners.Count;
        if (total == 0)
            return;
        // Re-entrant invocations (a callback invoking its own list) get their own copy.
        var walk = _walk.Length >= total ? _walk : new Action[total];
        _walk = [];
        _bound.CopyTo(walk, 0);
        _listeners.CopyTo(walk, _bound.Count);
        ExceptionDispatchInfo? unreported = null;
        try
        {
            for (var i = 0; i < total; i++)
            {
                try
                {
                    walk[i]();
                }
                catch (Exception e)
                {
                    if (!CallbackFault.Report(walk[i], e))
                        unreported ??= ExceptionDispatchInfo.Capture(e);
                }
            }
        }
        finally
        {
            Array.Clear(walk, 0, total);
            _walk = walk;
        }

        unreported?.Throw();
    }
}
