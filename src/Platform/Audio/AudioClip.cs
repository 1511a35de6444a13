namespace FamilyDays.Platform.Audio;

/// <summary>
/// A sound: mono samples in [-1, 1] at a sample rate (samples per second), with a name for the log and
/// the tests. The samples are owned by the clip and never change after it is made, so a window may
/// upload them once per clip.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1000);
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
