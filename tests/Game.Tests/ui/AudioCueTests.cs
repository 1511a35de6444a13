/*
 * Checks the sound cues that the HUD's buttons and result panels play through one shared audio
 * source. A HudFixture supplies a running scene, the cues are raised by button clicks, by result
 * panels or by calling AudioManager directly, and the outcome is read from the mixer's start
 * count, its history and its live voices. The manager and its source are looked up again through
 * the fixture's runtime at each use, so the helpers follow the host they are given. The host is
 * stepped once before a cue is raised.
 */
using FamilyDays.Game.ui;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.Tests.ui;

public sealed class AudioCueTests
{
    private static AudioMixer Mixer(HudFixture f) => AudioMixer.Of(f.Host.Runtime);

    private static AudioSource Source(HudFixture f) => AudioManager.InstanceIn(f.Host.Runtime)!.audioSource!;

    [Fact]
    public void Two_buttons_pressed_in_quick_succession_click_twice_the_second_from_the_beginning()
    {
        using var f = new HudFixture();
        f.Host.Step();
        // A baseline, so that the final count measures just the two clicks and not anything
        // started earlier.
        var clicks = Mixer(f).StartCount;
        f.Ui.pausebutton!.Get<Button>()!.Click();
        f.Host.Step(2);
        Assert.True(Source(f).Time > 0f);

        f.Ui.pausebutton.Get<Button>()!.Click();
        // Read before any further step, so zero can come only from the restart. The check before
        // the second click showed that the position had already moved on.
        Assert.Equal(0f, Source(f).Time);
        Assert.Equal(clicks + 2, Mixer(f).StartCount);
        var last = Mixer(f).History.TakeLast(2).ToArray();
        Assert.All(last, r => Assert.Equal(AudioManager.InstanceIn(f.Host.Runtime)!.audioClipButton!.Name, r.Clip));
        // The two starts share one voice: the second click replaces the first and is not layered
        // over it.
        Assert.Single(Mixer(f).Voices, v => v.Source == Source(f));
    }

    [Fact]
    public void A_result_panel_cue_cuts_off_the_click_still_playing_on_the_shared_source()
    {
        using var f = new HudFixture();
        f.Host.Step();
        f.Ui.pausebutton!.Get<Button>()!.Click();
        Assert.True(Source(f).IsPlaying);

        f.Ui.MissionComplete(100, false);
        f.Host.Step();
        var voice = Assert.Single(Mixer(f).Voices, v => v.Source == Source(f));
        Assert.Same(AudioManager.InstanceIn(f.Host.Runtime)!.audioWinPanel, voice.Clip);

        f.Ui.MissionFailed();
        f.Host.Step();
        voice = Assert.Single(Mixer(f).Voices, v => v.Source == Source(f));
        Assert.Same(AudioManager.InstanceIn(f.Host.Runtime)!.audioLosePanel, voice.Clip);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void With_the_sound_muted_the_cues_make_no_sound(float startVolume, bool muteByButton)
    {
        using var f = new HudFixture(volume: startVolume);
        f.Host.Step();
        // Silence is reached in two ways: by starting at volume 0, or by starting at 1 and
        // pressing the sound button.
        if (muteByButton)
            f.Ui.SoundOnButton!.Get<Button>()!.Click();
        Assert.Equal(0f, Mixer(f).GlobalVolume);

        AudioManager.InstanceIn(f.Host.Runtime)!.audioButtonSound();
        AudioManager.InstanceIn(f.Host.Runtime)!.audioWinPanelSound();
        // A muted cue still starts and enters the history; what must be zero is the volume heard.
        // The last record belongs to the win panel cue, the later of the two calls.
        Assert.Equal(0f, Mixer(f).History[^1].HeardVolume);
        Assert.Equal(0f, Mixer(f).VoiceOf(Source(f))!.HeardVolume);
    }

    [Fact]
    public void A_cue_with_no_source_or_clip_is_logged_and_the_other_cues_still_play()
    {
        using var f = new HudFixture();
        f.Host.Step();
        var audio = AudioManager.InstanceIn(f.Host.Runtime)!;
        audio.audioLosePanel = null;
        var before = Mixer(f).StartCount;
        audio.audioLosePanelSound();
        Assert.True(f.Host.Log.Contains("cannot play audioLosePanel"));
        audio.audioWinPanelSound();
        // One more than the baseline: the cue without a clip added no start, and the win cue added
        // one.
        Assert.Equal(before + 1, Mixer(f).StartCount);

        audio.audioSource = null;
        audio.audioButtonSound();
        Assert.True(f.Host.Log.Contains("cannot play audioClipButton"));
        Assert.Equal(before + 1, Mixer(f).StartCount);
    }

    [Fact]
    public void The_accessor_finds_the_manager_of_the_scene_loaded_now_not_a_destroyed_one()
    {
        // Declared outside the using block so that the reference outlives its host and can be
        // compared with the later manager.
        AudioManager first;
        using (var f = new HudFixture())
        {
            first = AudioManager.InstanceIn(f.Host.Runtime)!;
            Assert.NotNull(first);
        }

        using var host = new GameHost();
        // A live host whose scene has no manager: both accessors must give null here and not hand
        // back the one from the disposed host.
        host.Build(_ => { });
        Assert.Null(AudioManager.InstanceIn(host.Runtime));
        Assert.Null(AudioManager.Instance);

        using var g = new HudFixture();
        var second = AudioManager.InstanceIn(g.Host.Runtime);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Same(g.Host.Runtime, second.Runtime);
    }
}
