/*
 * Makes handler order visible to tests and lets them inject behaviour, by noting each handler
 * under the probe's label before running any callback.
 */
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Scene;

/// <summary>A component that writes every handler it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string>? Journal;
    public string Label = "";
    public Action<Probe>? WhenCreated;
    public Action<Probe>? WhenFrame;
    public int Frames;

    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected internal override void OnCreated() { Note("created"); WhenCreated?.Invoke(this); }

    protected internal override void OnActivated() => Note("activated");

    protected internal override void OnStarted() => Note("started");

    /// <summary>
    /// Counts and notes before the callback, so a frame whose callback throws or destroys the
    /// object is still recorded.
    /// </summary>
    protected internal override void OnFrame() { Frames++; Note("frame"); WhenFrame?.Invoke(this); }

    protected internal override void OnDeactivated() => Note("deactivated");

    protected internal override void OnDestroyed() => Note("destroyed");
}
