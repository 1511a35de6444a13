using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Audio;

/// <summary>
/// Plays one clip at a time through the runtime's <see cref="AudioMixer"/>, heard at its volume times
/// the global volume. Playing again starts the clip from its beginning (a new cue cuts off the old one);
/// deactivating or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;

    public AudioClip? Clip;

    /// <summary>The mixer bus it is heard through (effects unless it is the music).</summary>
    public AudioBus Bus;

    /// <summary>Whether the clip starts again from its beginning when it ends.</summary>
    public bool Loop;

    /// <summary>Whether the clip starts when the component starts.</summary>
    public bool PlayOnStart;

    /// <summary>The source's own volume, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (IsAttached)
                AudioMixer.Of(Runtime).RefreshVolume(this);
        }
    }

    /// <summary>Whether a clip is playing on this source.</summary>
    public bool IsPlaying => IsAttached && AudioMixer.Of(Runtime).VoiceOf(this) is not null;

    /// <summary>Seconds into the clip playing now (0 when silent).</summary>
    public float Time => IsAttached ? AudioMixer.Of(Runtime).VoiceOf(this)?.Position ?? 0f : 0f;

    /// <summary>Starts <see cref="Clip"/> from its beginning; with no clip it logs once and stays silent.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Runtime.Log.Once($"AudioSource.noclip.{Name}", LogLevel.Warning, $"audio source '{Name}' was asked to play but has no clip");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"audio source '{Name}' is inactive; '{Clip.Name}' is not played");
            return;
        }

        AudioMixer.Of(Runtime).Play(this, Clip);
    }

    public void Stop()
    {
        if (IsAttached)
            AudioMixer.Of(Runtime).Stop(this);
    }

    protected internal override void OnStarted()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnDeactivated() => Stop();
}
