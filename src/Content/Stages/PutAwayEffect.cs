using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// Shows a thing being put away in the toy chest: the lid swings open, a stand-in of the thing drops from
/// where the father held it into the chest, the lid falls shut with a little bounce, a knock sounds and a
/// few sparkles rise. Half a second in all; the real thing has already left his hands.
/// </summary>
public sealed class PutAwayEffect : Component
{
    /// <summary>Seconds from the start to the lid's close.</summary>
    public const float Seconds = 0.55f;

    /// <summary>The hinge the lid turns on, at the chest's back edge.</summary>
    public Transform? Hinge;

    /// <summary>The stand-in that drops in; hidden while nothing is being put away.</summary>
    public SceneObject? StandIn;

    /// <summary>Where inside the chest the stand-in ends, world space.</summary>
    public Vector3 Inside;

    public AudioSource? Knock;

    public ParticleEffect? Sparkles;

    private float _time = -1f;
    private Vector3 _from;

    /// <summary>Whether the effect is playing.</summary>
    public bool Playing => _time >= 0f;

    /// <summary>Plays the effect, the stand-in starting where the father carries things.</summary>
    public void Play()
    {
        var anchor = GameManager.InstanceFor(this)?.playerChild;
        _from = anchor.IsLive() ? anchor.Transform.Position : Inside + new Vector3(0f, 0.8f, 0f);
        _time = 0f;
        if (StandIn.IsLive())
        {
            StandIn.SetActive(true);
            StandIn.Transform.Position = _from;
        }

        Knock?.Play();
        Sparkles?.Play();
    }

    protected override void OnFrame()
    {
        if (!Playing)
            return;
        _time += Runtime.Clock.DeltaTime;
        var t = Math.Clamp(_time / Seconds, 0f, 1f);
        // Open over the first third, shut by the end with a small bounce after.
        var open = t < 0.3f ? Smooth(t / 0.3f) : 1f - Smooth((t - 0.55f) / 0.45f);
        // As it shuts the lid kicks up a little and settles.
        var bounce = t > 0.8f ? 0.12f * MathF.Sin(MathF.PI * (t - 0.8f) / 0.2f) : 0f;
        if (Hinge.IsLive())
            Hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f * open - bounce);
        if (StandIn.IsLive())
        {
            var drop = Smooth(t / 0.7f);
            StandIn.Transform.Position = Vector3.Lerp(_from, Inside, drop) + new Vector3(0f, 0.25f * MathF.Sin(MathF.PI * drop), 0f);
            StandIn.Transform.LocalScale = Vector3.One * (1f - 0.3f * drop);
            if (t >= 0.7f)
                StandIn.SetActive(false);
        }

        if (t >= 0.4f)
            Sparkles?.Stop();
        if (t >= 1f)
            _time = -1f;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
