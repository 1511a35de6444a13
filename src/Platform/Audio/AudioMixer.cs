using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;

namespace FamilyDays.Platform.Audio;

/// <summary>
/// The runtime's audio mixer: it knows which clip plays on which source, how far along it is and how loud
/// it is heard, and drives the window's sound device when one is attached (without one the game is silent
/// but the bookkeeping is the same, which is what tests read). A source plays one clip at a time: playing
/// again restarts it from the beginning. Voices advance on real time at the end of each frame, so a
/// paused game still finishes its UI sounds. Get it with <see cref="Of"/>.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    /// <summary>How many starts <see cref="History"/> keeps; the oldest go first.</summary>
    public const int HistoryLimit = 64;

    private readonly GameRuntime _runtime;
    private readonly List<AudioVoice> _voices = [];
    private readonly List<AudioPlayRecord> _history = [];
    private readonly float[] _busVolumes = [1f, 1f];
    private float _globalVolume = 1f;

    private AudioMixer(GameRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Voices advance once the frame's scene switches are done, so a sound started by a load is heard.</summary>
    public static SystemDeclaration Declaration { get; } =
        SystemDeclaration.In(FramePhase.EndOfFrame, static r => new AudioMixer(r)).RunsAfter<SceneSwitches>();

    /// <summary>The mixer of <paramref name="runtime"/>.</summary>
    public static AudioMixer Of(GameRuntime runtime) => runtime.Schedule.Get<AudioMixer>();

    /// <summary>The sound device, or null for silence. Voices already playing are started on a newly attached device.</summary>
    public IAudioOutput? Output
    {
        get => field;
        set
        {
            field = value;
            foreach (var voice in _voices)
                value?.Start(voice);
        }
    }

    /// <summary>The volume everything is heard at, 0 (muted) to 1; other values are clamped, NaN reads 0.</summary>
    public float GlobalVolume
    {
        get => _globalVolume;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped != value)
                _runtime.Log.Warning($"audio: global volume {value} is outside 0 to 1; using {clamped}");
            _globalVolume = clamped;
            RefreshVolumes();
        }
    }

    /// <summary>The volume of a bus, 0 to 1 (1 as made).</summary>
    public float BusVolume(AudioBus bus) => _busVolumes[(int)bus];

    /// <summary>Sets a bus's volume; values outside 0 to 1 are clamped and NaN reads 0. Voices playing on it are heard at once at the new volume.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        _busVolumes[(int)bus] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        RefreshVolumes();
    }

    /// <summary>The voices playing now, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>The latest starts, oldest first (at most <see cref="HistoryLimit"/>).</summary>
    public IReadOnlyList<AudioPlayRecord> History => _history;

    /// <summary>How many clips have been started since the runtime began.</summary>
    public int StartCount { get; private set; }

    /// <summary>The voice playing on <paramref name="source"/>, or null.</summary>
    public AudioVoice? VoiceOf(AudioSource source)
    {
        foreach (var voice in _voices)
        {
            if (voice.Source == source)
                return voice;
        }

        return null;
    }

    internal void Play(AudioSource source, AudioClip clip)
    {
        Stop(source);
        var voice = new AudioVoice(source, clip, source.Loop) { HeardVolume = Heard(source) };
        _voices.Add(voice);
        StartCount++;
        if (_history.Count >= HistoryLimit)
            _history.RemoveAt(0);
        _history.Add(new AudioPlayRecord(clip.Name, source.Name, _runtime.Clock.FrameCount, voice.HeardVolume));
        Output?.Start(voice);
    }

    internal void Stop(AudioSource source)
    {
        var voice = VoiceOf(source);
        if (voice is null)
            return;
        _voices.Remove(voice);
        Output?.Stop(voice);
    }

    /// <summary>Sets a voice's heard volume again after its source's volume changed.</summary>
    internal void RefreshVolume(AudioSource source)
    {
        var voice = VoiceOf(source);
        if (voice is not null)
            SetHeard(voice);
    }

    void IFrameSystem.Run(GameRuntime runtime)
    {
        var delta = runtime.Clock.UnscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Position += delta;
            if (voice.Position < voice.Clip.Length)
                continue;
            if (voice.Loop && voice.Clip.Length > 0f)
            {
                voice.Position %= voice.Clip.Length;
                continue;
            }

            _voices.RemoveAt(i);
            Output?.Stop(voice);
        }

        try
        {
            Output?.Update();
        }
        catch (Exception e)
        {
            runtime.Log.Once("audio.update", LogLevel.Error, $"audio: the sound device failed ({e.GetType().Name}: {e.Message}); the game goes on");
        }
    }

    private void RefreshVolumes()
    {
        foreach (var voice in _voices)
            SetHeard(voice);
    }

    private void SetHeard(AudioVoice voice)
    {
        var heard = Heard(voice.Source);
        if (heard == voice.HeardVolume)
            return;
        voice.HeardVolume = heard;
        Output?.SetVolume(voice, heard);
    }

    private float Heard(AudioSource source) => Math.Clamp(source.Volume, 0f, 1f) * _globalVolume * _busVolumes[(int)source.Bus];
}
