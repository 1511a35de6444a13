using FamilyDays.Platform.Frame;

namespace FamilyDays.Game.frame;

/// <summary>
/// The runtime that the game's static names (a manager's <c>Instance</c>, the sound toggles' <c>Mute</c>)
/// stand for when they are read from outside any component: the runtime whose manager was created last in
/// this flow of work (the window game's main loop, one test). Components never read it: they reach their
/// own runtime through their scene object. It holds the runtime weakly, so a finished game is not kept alive.
/// </summary>
public static class AmbientRuntime
{
    private static readonly AsyncLocal<WeakReference<GameRuntime>?> Slot = new();

    /// <summary>The runtime of this flow, or null when no manager was created in it (or its runtime is gone).</summary>
    public static GameRuntime? Current => Slot.Value is { } held && held.TryGetTarget(out var runtime) ? runtime : null;

    /// <summary>The runtime of this flow; throws when there is none, so a value written then is not lost unseen.</summary>
    public static GameRuntime Required => Current
        ?? throw new InvalidOperationException("No game runtime in this flow: create a manager first, or use the runtime's own ManagerSlots/SoundToggles");

    /// <summary>Makes <paramref name="runtime"/> the runtime of this flow.</summary>
    public static void Enter(GameRuntime runtime)
    {
        if (Current != runtime)
            Slot.Value = new WeakReference<GameRuntime>(runtime);
    }
}
