namespace FamilyDays.Platform.Cutscenes;

/// <summary>Whether a cutscene director is running its time.</summary>
public enum DirectorState
{
    /// <summary>Not playing: the tracks have been released and leave their objects alone.</summary>
    Stopped,

    /// <summary>Time runs on scaled game time and the tracks are evaluated every frame.</summary>
    Playing,

    /// <summary>Time holds; the tracks keep holding their objects at the paused time.</summary>
    Paused,
}
