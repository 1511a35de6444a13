namespace FamilyDays.Desktop.Tests;

/// <summary>
/// Tests that run the real game in a window or time how it ends: one at a time, so that the software
/// renderer of one does not slow the frames, and the close, of the other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class RealGameRuns
{
    public const string Name = "real game";
}
