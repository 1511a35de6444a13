namespace FamilyDays.Platform.Audio;

/// <summary>
/// A sound device the mixer drives (the window's). The mixer calls it on the main thread: Start when a
/// voice begins (from the clip's beginning), Stop when it ends or is cut off, SetVolume when its heard
/// volume (source volume × global volume, 0 to 1) changes, and Update once per frame after those.
/// </summary>
public interface IAudioOutput
{
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    void Update();
}
