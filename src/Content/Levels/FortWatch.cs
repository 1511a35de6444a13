using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>Watches, frame by frame, for the moment the fort's cushions are all in place, then puts the blanket over them, once.</summary>
public sealed class FortWatch : Component
{
    public Func<bool>? Ready;

    public Action? OnReady;

    private bool _fired;

    protected override void OnFrame()
    {
        if (_fired || Ready is null || !Ready())
            return;
        _fired = true;
        OnReady?.Invoke();
    }
}
