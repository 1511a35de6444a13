/*
 * Passes one value to the scene-bound callbacks, then to the run-time listeners, walking both live
 * lists by index. Invoke sends each callback through Call, which catches its exception so later
 * ones still run. A fault that CallbackFault.Report declines is held until both loops end, then
 * thrown to the caller.
 */
using System.Runtime.ExceptionServices;

namespace FamilyDays.Platform.Events;

/// <summary>A callback list whose callbacks receive one value (a slider's new value, a drag position).</summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> _bound = [];
    private readonly List<Action<T>> _listeners = [];

    public CallbackList<T> Bind(Action<T> callback)
    {
        _bound.Add(callback);
        return this;
    }

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener)
    {
        var index = _listeners.LastIndexOf(listener);
        if (index >= 0)
            _listeners.RemoveAt(index);
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public int Count => _bound.Count + _listeners.Count;

    /// <summary>Invokes scene-bound callbacks, then run-time listeners, over the entries held when the call began.</summary>
    public void Invoke(T value)
    {
        // Counts taken up front keep callbacks added mid-call from lengthening the walk; the loops
        // also test the live Count, so a list that shrinks cannot push the index out of range.
        var bound = _bound.Count;
        var listeners = _listeners.Count;
        ExceptionDispatchInfo? unreported = null;
        for (var i = 0; i < bound && i < _bound.Count; i++)
            Call(_bound[i], value, ref unreported);
        for (var i = 0; i < listeners && i < _listeners.Count; i++)
            Call(_listeners[i], value, ref unreported);
        unreported?.Throw();
    }

    private static void Call(Action<T> callback, T value, ref ExceptionDispatchInfo? unreported)
    {
        try
        {
            callback(value);
        }
        catch (Exception e)
        {
            // Only the first declined exception is kept, captured so its stack trace survives the
            // later throw.
            if (!CallbackFault.Report(callback, e))
                unreported ??= ExceptionDispatchInfo.Capture(e);
        }
    }
}
