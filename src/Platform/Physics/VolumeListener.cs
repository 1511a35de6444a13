using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Physics;

/// <summary>
/// A component told about trigger volumes on its object: which colliders start, keep and stop
/// overlapping them. Only components of this kind are told; the handlers are called while the component
/// is active and enabled, and an exception thrown by one is written to the debug log like any handler's.
/// </summary>
public abstract class VolumeListener : Component
{
    /// <summary>A collider started overlapping a trigger volume on this object (or this object's collider entered one).</summary>
    protected internal virtual void OnVolumeEnter(Collider other) { }

    /// <summary>A collider keeps overlapping, reported once per physics step.</summary>
    protected internal virtual void OnVolumeStay(Collider other) { }

    /// <summary>A collider stopped overlapping.</summary>
    protected internal virtual void OnVolumeExit(Collider other) { }
}
