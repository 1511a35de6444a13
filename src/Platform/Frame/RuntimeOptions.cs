using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Persistence;

namespace FamilyDays.Platform.Frame;

/// <summary>How a runtime is set up: its log, its preferences store, its random seed, the platform flag.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The debug log to write to; a fresh capturing one when null.</summary>
    public DebugLog? Log { get; init; }

    /// <summary>The preferences store; an in-memory one when null (tests).</summary>
    public PreferencesStore? Preferences { get; init; }

    /// <summary>The seed of the runtime's random generator.</summary>
    public int Seed { get; init; } = 20261223;

    /// <summary>Whether the runtime reports a mobile platform (touch controls).</summary>
    public bool MobilePlatform { get; init; }

    /// <summary>Systems scheduled beside the standard ones (see <see cref="StandardSystems"/>).</summary>
    public IReadOnlyList<SystemDeclaration> Systems { get; init; } = [];
}
