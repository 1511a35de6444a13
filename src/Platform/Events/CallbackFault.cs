namespace FamilyDays.Platform.Events;

/// <summary>Reports a failed callback to the fault counter of the runtime its component lives in.</summary>
internal static class CallbackFault
{
    /// <summary>Counts and logs the fault in the log of the callback's component; false when the callback has none.</summary>
    public static bool Report(Delegate callback, Exception e)
    {
        if (callback.Target is not ICallbackOwner { CallbackFaults: { } faults })
            return false;
        faults.Report(callback, "callback", e, static (callback, _, e) =>
            $"callback {callback.Target}.{callback.Method.Name} failed: {e.GetType().Name}: {e.Message}");
        return true;
    }
}
