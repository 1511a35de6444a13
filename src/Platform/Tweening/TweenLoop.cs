namespace FamilyDays.Platform.Tweening;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Plays once and stops at To.</summary>
    Once,

    /// <summary>Jumps back to From and plays again.</summary>
    Restart,

    /// <summary>Plays back from To to From, then forward again.</summary>
    PingPong,
}
