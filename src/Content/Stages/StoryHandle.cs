using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>Sits on the stage's "Story" object and holds its devices, so scenes built on the stage can reach them.</summary>
public sealed class StoryHandle : Component
{
    public StoryPieces Pieces = null!;
}
