using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The light of a time of day, as a scene picks it: where the sun stands (pitch down from the horizon
/// and heading, in degrees), its colour and strength, the sky's light that fills the shade, and the sky
/// itself (horizon, overhead, clouds). The horizon colour is also what the distance fogs into.
/// </summary>
public sealed record LightPreset(
    string Name,
    float Elevation,
    float Heading,
    Rgba Sun,
    float Intensity,
    Rgba SkyLight,
    Rgba Horizon,
    Rgba SkyTop,
    Rgba Clouds)
{
    /// <summary>Warm morning light: a soft yellow-white sun well up, a clear blue sky.</summary>
    public static LightPreset Morning { get; } = new(
        "Morning", 42f, -35f, Rgba.FromBytes(255, 241, 214), 0.9f, Rgba.FromBytes(191, 217, 242),
        Rgba.FromBytes(196, 222, 242), Rgba.FromBytes(112, 164, 226), Rgba.FromBytes(255, 255, 255, 210));

    /// <summary>A bright afternoon: the sun higher and a little whiter (the test stage's light).</summary>
    public static LightPreset Afternoon { get; } = new(
        "Afternoon", 50f, -35f, Rgba.FromBytes(255, 240, 212), 0.9f, Rgba.FromBytes(176, 200, 228),
        Rgba.FromBytes(186, 216, 240), Rgba.FromBytes(100, 154, 222), Rgba.FromBytes(255, 255, 255, 200));

    /// <summary>Golden evening: a low orange sun with long shadows under a violet-blue sky.</summary>
    public static LightPreset Evening { get; } = new(
        "Evening", 14f, -60f, Rgba.FromBytes(255, 176, 112), 1.05f, Rgba.FromBytes(150, 140, 200),
        Rgba.FromBytes(246, 186, 150), Rgba.FromBytes(96, 96, 170), Rgba.FromBytes(255, 196, 170, 210));

    /// <summary>Sets <paramref name="sun"/> and the sky of <paramref name="camera"/> (either may be missing) to this light.</summary>
    public void Apply(LightSource? sun, RenderCamera? camera)
    {
        if (sun is not null)
        {
            sun.Kind = LightKind.Sun;
            sun.Transform.EulerAngles = new Vector3(Elevation, Heading, 0f);
            sun.Colour = Sun;
            sun.Intensity = Intensity;
            sun.SkyColour = SkyLight;
        }

        if (camera is not null)
        {
            camera.Background = Horizon;
            camera.SkyTop = SkyTop;
            camera.CloudColour = Clouds;
        }
    }

    /// <summary>Applies this light to the first sun and camera found in <paramref name="scene"/>.</summary>
    public void ApplyTo(Scene scene)
    {
        var suns = new List<LightSource>();
        var cameras = new List<RenderCamera>();
        foreach (var root in scene.Roots)
        {
            root.GetAllInChildren(suns, includeInactive: true);
            root.GetAllInChildren(cameras, includeInactive: true);
        }

        Apply(suns.Find(s => s.Kind == LightKind.Sun), cameras.Count > 0 ? cameras[0] : null);
    }
}
