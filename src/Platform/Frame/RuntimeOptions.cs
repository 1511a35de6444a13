using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Platform.Frame;

/// <summary>How a runtime is set up: its log, its preferences store, its random seed, the platform flag, its systems.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The debug log to write to; a fresh capturing one when null.</summary>
    public DebugLog? Log { get; init; }

    /// <summary>The preferences store; an in-memory one when null (tests).</summary>
    public PreferencesStore? Preferences { get; init; }

    /// <summary>The seed of the runtime's random generator.</summary>
    public int Seed { get; init; } = 20261223;

    /// <summary>Whether the runtime reports a mobile platform (touch controls).</summary>
    public bool MobilePlatform { get; init; }

    /// <summary>
    /// Whether a scene loading in the background hands its heaviest work (the navigation bake) to a
    /// worker thread, so the window keeps drawing the loading screen at its frame rate. Off (tests,
    /// headless runs) that work runs within the load's frames, so a load takes the same frames every run.
    /// </summary>
    public bool LoadOnWorkers { get; init; }

    /// <summary>
    /// The systems the runtime schedules, and only these: the frame loop knows no subsystem of its own.
    /// The game's host puts the standard ones (input, UI, physics, animation, audio, ...) ahead of these.
    /// </summary>
    public IReadOnlyList<SystemDeclaration> Systems { get; init; } = [];
}
