/*
 * Checks what the mixer keeps about playing sounds and how loud they are heard. A source's Play
 * gives the mixer a voice and a history entry, host steps advance the playing time, and Stop,
 * deactivation or the end of a one-shot ends the playing. The constructor builds a host with one
 * source and fetches the mixer of that runtime; xUnit creates the class anew for each test, so
 * voices and history start empty.
 */
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Hosting;

namespace FamilyDays.Platform.Tests.Audio;

public sealed class AudioMixerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly AudioSource _source;
    private readonly AudioMixer _mixer;

    public AudioMixerTests()
    {
        AudioSource source = null!;
        // A readonly field cannot be assigned inside a lambda, so the source passes through a
        // local.
        _host.Build(scene => source = scene.CreateObject("UiSound").Add<AudioSource>());
        _source = source;
        _mixer = AudioMixer.Of(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Playing_twice_restarts_the_clip_on_its_one_source_and_both_starts_are_recorded()
    {
        _source.Clip = ClipSynth.Click();
        _source.Play();
        _host.Step();
        // Time must have moved first, or the zero after the second Play would prove nothing.
        Assert.True(_source.Time > 0f);
        _source.Play();
        Assert.Equal(0f, _source.Time);
        Assert.Single(_mixer.Voices);
        Assert.Equal(2, _mixer.StartCount);
        Assert.Equal(["Click", "Click"], _mixer.History.Select(h => h.Clip));
    }

    [Fact]
    public void A_one_shot_ends_after_its_length_a_loop_keeps_playing_and_stop_ends_it()
    {
        _source.Clip = ClipSynth.Click();
        _source.Play();
        // The extra 0.02 seconds is a little more than one step of 1/60, which carries playback
        // past the end.
        _host.StepSeconds(_source.Clip.Length + 0.02f);
        Assert.False(_source.IsPlaying);

        _source.Clip = ClipSynth.WinJingle();
        _source.Loop = true;
        _source.Play();
        // Two and a half lengths end inside the third pass, so Time must have wrapped to stay
        // within the clip.
        _host.StepSeconds(_source.Clip.Length * 2.5f);
        Assert.True(_source.IsPlaying);
        Assert.InRange(_source.Time, 0f, _source.Clip.Length);
        _source.Stop();
        Assert.Empty(_mixer.Voices);
    }

    /// <summary>
    /// The global volume is clamped to 0..1 before it is multiplied: 3 counts as 1 and -1 as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0f, 0.8f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(3f, 1f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    public void Voices_are_heard_at_the_source_volume_times_the_global_volume(float global, float volume, float heard)
    {
        _source.Clip = ClipSynth.MusicLoop();
        _source.Volume = volume;
        _source.Loop = true;
        _source.Play();
        _mixer.GlobalVolume = global;
        Assert.Equal(heard, _mixer.Voices[0].HeardVolume, 5);
        Assert.InRange(_mixer.GlobalVolume, 0f, 1f);
    }

    [Fact]
    public void A_muted_cue_is_recorded_as_silent_and_unmuting_raises_the_playing_voice()
    {
        _mixer.GlobalVolume = 0f;
        _source.Clip = ClipSynth.LoseSting();
        _source.Play();
        // History keeps the volume heard at the start, while a voice's volume follows later
        // changes of the global one.
        Assert.Equal(0f, _mixer.History[^1].HeardVolume);
        _mixer.GlobalVolume = 1f;
        Assert.Equal(1f, _mixer.Voices[0].HeardVolume);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_deactivating_a_source_stops_it()
    {
        _source.Play();
        Assert.Empty(_mixer.Voices);
        Assert.True(_host.Log.Contains("has no clip"));

        _source.Clip = ClipSynth.MusicLoop();
        _source.Play();
        _source.SceneObject.SetActive(false);
        Assert.Empty(_mixer.Voices);
    }

    [Fact]
    public void Synthesised_clips_are_soft_and_start_and_end_at_silence()
    {
        foreach (var clip in new[] { ClipSynth.Click(), ClipSynth.WinJingle(), ClipSynth.LoseSting(), ClipSynth.MusicLoop() })
        {
            Assert.All(clip.Samples, s => Assert.InRange(s, -0.9f, 0.9f));
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.01f, clip.Name);
            // One sample above 0.1 is required, since an all-silent clip would pass the two checks
            // before it.
            Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.1f);
        }
    }
}
