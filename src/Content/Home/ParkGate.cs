using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The park's gate at the crossing: shut, its unseen closure stops everyone at the fence; opened, the leaf
/// swings into the park and the way is free. Levels open it for the time they are played and shut it after.
/// </summary>
public sealed class ParkGate : Component
{
    /// <summary>How far the leaf swings open, in degrees about its hinge.</summary>
    public const float OpenDegrees = -105f;

    /// <summary>The leaf, turning about its hinge post.</summary>
    public Transform? Leaf;

    /// <summary>What stops the family while the gate is shut.</summary>
    public SceneObject? Closure;

    /// <summary>Whether the way into the park is open now.</summary>
    public bool IsOpen => Closure.IsLive() && !Closure!.ActiveSelf;

    /// <summary>Opens the gate (or shuts it), the leaf standing open against the fence inside.</summary>
    public void Open(bool open)
    {
        if (Closure.IsLive())
            Closure!.SetActive(!open);
        if (Leaf.IsLive())
            Leaf!.LocalEulerAngles = new System.Numerics.Vector3(0f, open ? OpenDegrees : 0f, 0f);
    }
}
