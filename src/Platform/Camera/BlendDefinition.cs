namespace FamilyDays.Platform.Camera;

/// <summary>
/// How the camera brain blends from the shown camera to a new one: a style, a duration in seconds of
/// scaled game time, and the weight curve read when the style is <see cref="BlendStyle.Custom"/>.
/// </summary>
public readonly record struct BlendDefinition(BlendStyle Style, float Time, WeightCurve? CustomCurve = null)
{
    /// <summary>The blend every blend-definition field of the game starts with: ease in and out over 2 s.</summary>
    public static BlendDefinition Default => new(BlendStyle.EaseInOut, 2f);

    /// <summary>A cut: no blend at all.</summary>
    public static BlendDefinition Cut => new(BlendStyle.Cut, 0f);

    /// <summary>Whether the change shows the new camera at once (a cut, or a duration of zero or less).</summary>
    public bool IsCut => Style == BlendStyle.Cut || !(Time > 0f);

    /// <summary>
    /// The new camera's weight after <paramref name="elapsed"/> seconds, 0 to 1. A custom style without a
    /// curve runs straight (the brain reports it once); a custom curve is clamped to 0 to 1.
    /// </summary>
    public float Weight(float elapsed)
    {
        if (IsCut)
            return 1f;
        var t = Math.Clamp(elapsed / Time, 0f, 1f);
        return Style switch
        {
            BlendStyle.EaseInOut => t * t * (3f - 2f * t),
            BlendStyle.EaseIn => t * t * (2f - t),
            BlendStyle.EaseOut => 1f - (1f - t) * (1f - t) * (1f + t),
            BlendStyle.HardIn => t * t * t,
            BlendStyle.HardOut => 1f - (1f - t) * (1f - t) * (1f - t),
            BlendStyle.Custom when CustomCurve is not null => Math.Clamp(CustomCurve.Evaluate(t), 0f, 1f),
            _ => t,
        };
    }
}
