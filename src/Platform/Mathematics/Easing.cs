namespace FamilyDays.Platform.Mathematics;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum Easing
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InOutSine,

    /// <summary>Overshoots a little past the end and settles back: buttons and cards popping in.</summary>
    OutBack,

    /// <summary>Bounces against the end like a dropped ball.</summary>
    OutBounce,
}
