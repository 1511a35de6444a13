using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Diagnostics;
using Raylib_cs;

namespace FamilyDays.Desktop.Sound;

/// <summary>
/// Plays the mixer's voices on the window's sound device: one-shot clips as sounds (uploaded once per
/// clip, an alias per voice so two sources can play one clip), looping clips as streams, which loop
/// without a seam. <see cref="TryOpen"/> returns null when there is no sound device: the game runs silent.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = [];
    private readonly Dictionary<AudioClip, byte[]> _wavs = [];
    private readonly List<AudioVoice> _streams = [];

    private RaylibAudioOutput()
    {
    }

    public static RaylibAudioOutput? TryOpen(DebugLog log)
    {
        if (SoundDeviceProbe.DeviceLikely())
        {
            // The library's own lines about a failing device would only repeat the one below.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsAudioDeviceReady())
                return new RaylibAudioOutput();
        }

        log.Once("audio.nodevice", LogLevel.Warning, "audio: no sound device; the game runs silent");
        return null;
    }

    public void Start(AudioVoice voice)
    {
        if (voice.Loop)
        {
            var wav = Wav(voice.Clip);
            var music = Raylib.LoadMusicStreamFromMemory(".wav", wav);
            music.Looping = true;
            Raylib.SetMusicVolume(music, voice.HeardVolume);
            Raylib.PlayMusicStream(music);
            voice.DeviceHandle = music;
            _streams.Add(voice);
            return;
        }

        if (!_sounds.TryGetValue(voice.Clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", Wav(voice.Clip));
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _sounds[voice.Clip] = sound;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, voice.HeardVolume);
        Raylib.PlaySound(alias);
        voice.DeviceHandle = alias;
    }

    public void Stop(AudioVoice voice)
    {
        switch (voice.DeviceHandle)
        {
            case Music music:
                Raylib.StopMusicStream(music);
                Raylib.UnloadMusicStream(music);
                _streams.Remove(voice);
                break;
            case Raylib_cs.Sound alias:
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
                break;
        }

        voice.DeviceHandle = null;
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.DeviceHandle is Music music)
            Raylib.SetMusicVolume(music, volume);
        else if (voice.DeviceHandle is Raylib_cs.Sound alias)
            Raylib.SetSoundVolume(alias, volume);
    }

    public void Update()
    {
        foreach (var voice in _streams)
        {
            if (voice.DeviceHandle is Music music)
                Raylib.UpdateMusicStream(music);
        }
    }

    private byte[] Wav(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
            _wavs[clip] = wav = WavEncoder.Encode(clip);
        return wav;
    }

    public void Dispose()
    {
        foreach (var voice in _streams.ToArray())
            Stop(voice);
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
