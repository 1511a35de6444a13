using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Content.Levels;

/// <summary>The sun of the family's day: warm morning light for the first four levels, golden evening light by the pool.</summary>
internal static class DayLight
{
    public static LightSource Sun(Scene scene)
    {
        var light = scene.CreateObject("Sun").Add<LightSource>();
        Morning(light);
        return light;
    }

    public static void Morning(LightSource light)
    {
        light.Transform.EulerAngles = new Vector3(46f, -30f, 0f);
        light.Colour = Rgba.FromBytes(255, 241, 214);
        light.Intensity = 0.9f;
        light.SkyColour = Rgba.FromBytes(191, 217, 242);
    }

    public static void Evening(LightSource light)
    {
        light.Transform.EulerAngles = new Vector3(16f, 60f, 0f);
        light.Colour = Rgba.FromBytes(255, 176, 112);
        light.Intensity = 0.85f;
        light.SkyColour = Rgba.FromBytes(150, 140, 196);
    }
}
