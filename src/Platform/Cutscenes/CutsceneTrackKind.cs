namespace FamilyDays.Platform.Cutscenes;

/// <summary>What a cutscene track drives.</summary>
public enum CutsceneTrackKind
{
    /// <summary>Clips of a character's animation controller, played in place of its state machine.</summary>
    Animation,

    /// <summary>Keyframes of an object's position and rotation.</summary>
    Transform,

    /// <summary>Spans during which an object is active.</summary>
    Activation,

    /// <summary>Shots of virtual cameras shown through a camera brain.</summary>
    Camera,

    /// <summary>Markers that invoke callback lists.</summary>
    Signal,

    /// <summary>Sound clips started on an audio source.</summary>
    Audio,
}
