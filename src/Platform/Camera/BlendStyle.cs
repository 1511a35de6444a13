namespace FamilyDays.Platform.Camera;

/// <summary>How a blend's weight runs from the old camera (0) to the new one (1); the values are stored in scenes.</summary>
public enum BlendStyle
{
    /// <summary>No blend: the new camera shows at once.</summary>
    Cut = 0,

    /// <summary>Slow start, slow end.</summary>
    EaseInOut = 1,

    /// <summary>Slow start, straight end.</summary>
    EaseIn = 2,

    /// <summary>Straight start, slow end.</summary>
    EaseOut = 3,

    /// <summary>A very slow start.</summary>
    HardIn = 4,

    /// <summary>A very slow end.</summary>
    HardOut = 5,

    /// <summary>Even speed throughout.</summary>
    Linear = 6,

    /// <summary>The blend definition's own weight curve.</summary>
    Custom = 7,
}
