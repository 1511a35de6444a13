using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// A particle effect at its object: while playing it emits particles at its preset's rate from around
/// its position, each living its preset's lifetime in world space (a moving effect leaves a trail).
/// It is simulated in the per-frame handler on scaled time, so a paused game freezes it; every random
/// draw comes from the runtime's seeded generator. <see cref="Stop"/> ends the emission and lets the
/// live particles fade out. The particle buffer is sized once from the preset: steady frames allocate nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    private ParticlePreset _preset = ParticlePreset.MarkerGlow;
    private Particle[] _particles = [];
    private int _alive;
    private float _emitDebt;

    /// <summary>Whether the effect starts playing when its component starts.</summary>
    public bool PlayOnStart = true;

    /// <summary>The look and motion; changing it clears the live particles.</summary>
    public ParticlePreset Preset
    {
        get => _preset;
        set
        {
            _preset = value ?? ParticlePreset.MarkerGlow;
            _particles = [];
            _alive = 0;
        }
    }

    /// <summary>Whether it is emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>How many particles are alive.</summary>
    public int AliveCount => _alive;

    /// <summary>The live particles (a view of the effect's own buffer, valid until the next frame).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>Starts emitting (again); the live particles stay.</summary>
    public void Play()
    {
        EnsureBuffer();
        IsPlaying = true;
    }

    /// <summary>Stops emitting; live particles finish their lives, unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        _emitDebt = 0f;
        if (clear)
            _alive = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles at once (a splash), whether playing or not; beyond the buffer they are dropped.</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (var i = 0; i < count && _alive < _particles.Length; i++)
            Spawn();
    }

    protected internal override void OnStarted()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnFrame() => Simulate(Runtime.Clock.DeltaTime);

    /// <summary>Advances the particles by <paramref name="delta"/> seconds and emits what is due.</summary>
    internal void Simulate(float delta)
    {
        if (delta <= 0f)
            return;
        var gravity = _preset.GravityVector;
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // Swap-remove keeps the live ones packed at the front.
                _particles[i] = _particles[--_alive];
                i--;
                continue;
            }

            p.Velocity += gravity * delta;
            p.Position += p.Velocity * delta;
        }

        if (!IsPlaying)
            return;
        _emitDebt += _preset.Rate * delta;
        while (_emitDebt >= 1f && _alive < _particles.Length)
        {
            Spawn();
            _emitDebt -= 1f;
        }

        _emitDebt = MathF.Min(_emitDebt, 1f);
    }

    private void EnsureBuffer()
    {
        if (_particles.Length != _preset.Capacity)
        {
            _particles = new Particle[_preset.Capacity];
            _alive = 0;
        }
    }

    private void Spawn()
    {
        var random = Runtime.Random;
        var angle = random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(random.NextSingle()) * _preset.EmitRadius;
        var offset = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
        var cone = _preset.SpreadDegrees * (MathF.PI / 180f) * random.NextSingle();
        var around = random.NextSingle() * MathF.Tau;
        var local = new Vector3(MathF.Sin(cone) * MathF.Cos(around), MathF.Cos(cone), MathF.Sin(cone) * MathF.Sin(around));
        var up = Transform.TransformDirection(local);
        var speed = _preset.Speed * (0.6f + 0.4f * random.NextSingle());
        _particles[_alive++] = new Particle
        {
            Position = Transform.Position + Transform.TransformDirection(offset),
            Velocity = up * speed,
            Age = 0f,
            Lifetime = _preset.Lifetime * (0.75f + 0.25f * random.NextSingle()),
        };
    }
}
