using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Audio;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Rain over the home for the level it belongs to: showers of falling drops over the yards and the
/// street (none inside the house), puddles that ripple on the paths and the lawn, and the sound of rain.
/// </summary>
internal static class RainWeather
{
    /// <summary>Drops that fall fast and straight, drawn as thin streaks.</summary>
    public static readonly ParticlePreset Drops = new("Rain", 170f, 0.72f,
        Rgba.FromBytes(210, 226, 244, 170), Rgba.FromBytes(210, 226, 244, 120), 0.025f, 0.025f, 13f, 2f, 4f, 6f, Streak: 0.045f);

    /// <summary>A drip from a leak in the ceiling: one drop at a time, falling to the floor.</summary>
    public static readonly ParticlePreset Drip = new ParticlePreset("Drip", 2.5f, 0.95f,
        Rgba.FromBytes(190, 220, 250, 230), Rgba.FromBytes(190, 220, 250, 230), 0.05f, 0.05f, 0.2f, 0f, 10.5f, 0.02f, Streak: 0.04f);

    /// <summary>The little splash where a drip lands.</summary>
    public static readonly ParticlePreset DripSplash = new("DripSplash", 9f, 0.35f,
        Rgba.FromBytes(210, 232, 250, 210), Rgba.FromBytes(170, 210, 240, 0), 0.04f, 0.02f, 1.2f, 40f, 6f, 0.05f);

    // Where the showers stand: round the house, over the yards, the street and the fences, never over
    // the roof (drops inside the rooms would fall through the ceiling).
    private static readonly Vector3[] Showers =
    [
        new(-9f, 0f, -13f), new(0f, 0f, -13f), new(9f, 0f, -13f),
        new(-6f, 0f, -22f), new(6f, 0f, -22f),
        new(-9f, 0f, 13f), new(0f, 0f, 13f), new(9f, 0f, 13f),
        new(-6f, 0f, 22f), new(6f, 0f, 22f),
        new(-13f, 0f, -2.5f), new(-13f, 0f, 3.5f), new(13f, 0f, -2.5f), new(13f, 0f, 3.5f),
    ];

    private static readonly (Vector3 At, float Radius)[] Puddles =
    [
        (FrontPath + new Vector3(0.6f, 0f, 1.5f), 0.7f),
        (FrontPath + new Vector3(-0.8f, 0f, -3.2f), 0.55f),
        (new Vector3(-5.2f, 0f, -9.5f), 0.6f),
        (BackDoor + new Vector3(1.4f, 0f, 2.4f), 0.65f),
        (new Vector3(-3f, 0f, 14f), 0.8f),
        (new Vector3(-6.5f, 0f, 19f), 0.6f),
    ];

    public static void Build(SceneObject parent)
    {
        var rain = parent.CreateChild("Rain");
        for (var i = 0; i < Showers.Length; i++)
        {
            var shower = rain.CreateChild($"Shower{i}");
            // Upside down, so the effect's launch goes to the ground.
            shower.Transform.Position = Showers[i] + new Vector3(0f, 6.5f, 0f);
            shower.Transform.EulerAngles = new Vector3(180f, 0f, 0f);
            // The side showers are narrower: they stand between the house and the fence.
            var effect = shower.Add<ParticleEffect>();
            effect.Preset = MathF.Abs(Showers[i].X) > 12f ? Drops with { Rate = 40f, EmitRadius = 2.6f } : Drops;
        }

        for (var i = 0; i < Puddles.Length; i++)
            PuddleRipples.Build(rain, $"Puddle{i}", Puddles[i].At, Puddles[i].Radius);

        var sound = rain.CreateChild("RainSound").Add<AudioSource>();
        sound.Clip = RainSound.Clip();
        sound.Loop = true;
        sound.PlayOnStart = true;
        sound.Volume = 0.55f;
    }
}
