/*
 * Tests how particle effects emit, age, stop, pause and repeat. Effect builds a scene with one
 * effect, and the tests then advance the host's clock and look at AliveCount and Particles.
 * Expected numbers come from the preset's own rate and lifetime, so they follow a change of the
 * preset.
 */
using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Platform.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private ParticleEffect Effect(ParticlePreset preset, bool playOnStart = true)
    {
        ParticleEffect effect = null!;
        _host.Build(scene =>
        {
            // Preset and flag are set inside the build callback, so they are in place before a
            // test takes its first step.
            effect = scene.CreateObject("Fx").Add<ParticleEffect>();
            effect.Preset = preset;
            effect.PlayOnStart = playOnStart;
        });
        return effect;
    }

    [Theory]
    [InlineData("MarkerGlow")]
    [InlineData("SparkleTrail")]
    [InlineData("WaterSplash")]
    public void A_playing_preset_settles_at_its_rate_times_its_lifetime(string name)
    {
        var preset = name switch { "MarkerGlow" => ParticlePreset.MarkerGlow, "SparkleTrail" => ParticlePreset.SparkleTrail, _ => ParticlePreset.WaterSplash };
        var effect = Effect(preset);
        // After three lifetimes the first particles have died, and births and deaths balance.
        _host.StepSeconds(preset.Lifetime * 3f);
        Assert.True(effect.IsPlaying);
        // Lifetimes are drawn between 75 % and 100 % of the preset's.
        Assert.InRange(effect.AliveCount, (int)(preset.Rate * preset.Lifetime * 0.7f), (int)(preset.Rate * preset.Lifetime) + 1);
        Assert.All(effect.Particles.ToArray(), p => Assert.InRange(p.Fraction, 0f, 1f));
    }

    [Fact]
    public void Stop_ends_emission_and_the_live_particles_fade_out_within_a_lifetime()
    {
        var effect = Effect(ParticlePreset.SparkleTrail);
        _host.StepSeconds(1f);
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.True(effect.AliveCount > 0);
        // The youngest particle lives one full lifetime at most, and the extra 0.05 s leaves room
        // for the step length.
        _host.StepSeconds(ParticlePreset.SparkleTrail.Lifetime + 0.05f);
        Assert.Equal(0, effect.AliveCount);
    }

    [Fact]
    public void Nothing_plays_until_asked_and_a_paused_game_freezes_the_particles()
    {
        var effect = Effect(ParticlePreset.WaterSplash, playOnStart: false);
        _host.Step(30);
        Assert.Equal(0, effect.AliveCount);
        // Emit works on an effect that is not playing.
        effect.Emit(5);
        Assert.Equal(5, effect.AliveCount);
        var before = effect.Particles.ToArray();
        _host.Runtime.Clock.TimeScale = 0f;
        // The host still steps, but at a time scale of 0 no particle may age or move.
        _host.Step(10);
        Assert.Equal(before, effect.Particles.ToArray());
    }

    [Fact]
    public void A_moving_effect_leaves_its_particles_behind_in_the_world()
    {
        var effect = Effect(ParticlePreset.SparkleTrail);
        _host.StepSeconds(0.3f);
        // A jump of 50 m splits the particles: those born before it must still be near x = 0,
        // while those born in the four steps after it appear near x = 50.
        effect.Transform.Position = new Vector3(50f, 0f, 0f);
        _host.Step(4);
        Assert.Contains(effect.Particles.ToArray(), p => p.Position.X < 5f);
        Assert.Contains(effect.Particles.ToArray(), p => p.Position.X > 45f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run has its own host, so no random state carries over. No seed is set, which makes
        // this a check of the default one.
        static Particle[] Run()
        {
            using var host = new GameHost();
            ParticleEffect fx = null!;
            host.Build(scene => fx = scene.CreateObject("Fx").Add<ParticleEffect>());
            host.Step(40);
            return fx.Particles.ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
