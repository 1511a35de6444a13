namespace FamilyDays.Platform.Audio;

/// <summary>One clip playing on one source, as the mixer tracks it. <see cref="Position"/> is seconds of real time into the clip.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool loop)
    {
        Source = source;
        Clip = clip;
        Loop = loop;
    }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public float Position { get; internal set; }

    /// <summary>The volume it is heard at: the source's volume times the global volume.</summary>
    public float HeardVolume { get; internal set; }

    /// <summary>A slot the sound device may keep its handle in.</summary>
    public object? DeviceHandle { get; set; }
}
