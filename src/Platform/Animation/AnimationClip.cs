namespace FamilyDays.Platform.Animation;

/// <summary>
/// A procedural clip: a function of the phase through its cycle that poses the skeleton and moves its
/// root. A looping clip repeats; a one-shot clip holds its last pose once its time has run out.
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly ClipSampler _sampler;

    /// <param name="name">Name for logs.</param>
    /// <param name="length">Seconds of one cycle; clamped to at least a millisecond.</param>
    /// <param name="sampler">Writes the pose for a phase in [0, 1].</param>
    /// <param name="loop">Whether the clip repeats.</param>
    public AnimationClip(string name, float length, ClipSampler sampler, bool loop = true) : base(name)
    {
        Length = MathF.Max(0.001f, length);
        _sampler = sampler;
        Loop = loop;
    }

    /// <summary>Seconds of one cycle.</summary>
    public float Length { get; }

    public bool Loop { get; }

    internal override bool Loops => Loop;

    public override float GetLength(AnimationController controller) => Length;

    /// <summary>Samples the clip at a normalised time (cycles since it began) into <paramref name="into"/>.</summary>
    public void Sample(float normalisedTime, Pose into)
    {
        into.Clear();
        _sampler(PhaseOf(normalisedTime), into);
    }

    internal override void Sample(float normalisedTime, AnimationController controller, Pose into, PosePool pool)
        => Sample(normalisedTime, into);

    private float PhaseOf(float normalisedTime)
    {
        if (!Loop)
            return Math.Clamp(normalisedTime, 0f, 1f);
        var phase = normalisedTime - MathF.Floor(normalisedTime);
        return phase is >= 0f and < 1f ? phase : 0f;
    }
}
