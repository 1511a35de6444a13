using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Watches, frame by frame, for the moment a step of a level can follow (the fort's cushions all in
/// place, Sam out of the pool), then runs it, once.
/// </summary>
public sealed class OnceReady : Component
{
    public Func<bool>? Ready;

    public Action? OnReady;

    private bool _fired;

    /// <summary>Whether the step has been run.</summary>
    public bool Fired => _fired;

    protected override void OnFrame()
    {
        if (_fired || Ready is null || !Ready())
            return;
        _fired = true;
        OnReady?.Invoke();
    }
}
