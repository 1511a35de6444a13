using FamilyDays.Platform.Diagnostics;

namespace FamilyDays.Platform.Events;

/// <summary>
/// What a callback's target offers the lists that call it: the fault counter of the runtime it lives in,
/// or null while it lives in none. Components are such owners; free lambdas are not.
/// </summary>
internal interface ICallbackOwner
{
    /// <summary>The fault counter to report the owner's failed callbacks to, or null when there is none.</summary>
    FaultCounter? CallbackFaults { get; }
}
