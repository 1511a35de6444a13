using FamilyDays.Game.frame;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // cue names are the ones the HUD's click lists bind

/// <summary>
/// Plays the three UI cues on one source, so a new cue cuts off the one still playing. Cues are heard at
/// the global volume: silent while the sound is muted. The slot is filled only by the accessor's lookup.
/// </summary>
public sealed class AudioManager : SingletonComponent<AudioManager>
{
    public AudioSource? audioSource;

    public AudioClip? audioClipButton;

    public AudioClip? audioLosePanel;

    public AudioClip? audioWinPanel;

    /// <summary>The cue player's slot under its own name: the ambient game's audio manager, looked up and cached.</summary>
    public static AudioManager? AInstance => Instance;

    protected override bool ClaimsSlotAtCreation => false;

    public void audioButtonSound() => Play(audioClipButton, nameof(audioClipButton));

    public void audioLosePanelSound() => Play(audioLosePanel, nameof(audioLosePanel));

    public void audioWinPanelSound() => Play(audioWinPanel, nameof(audioWinPanel));

    private void Play(AudioClip? clip, string slot)
    {
        if (!audioSource.IsLive() || clip is null)
        {
            Runtime.Log.Warning($"AudioManager on '{Name}' cannot play {slot}: its audio source or clip is missing");
            return;
        }

        audioSource.Clip = clip;
        audioSource.Play();
    }
}
