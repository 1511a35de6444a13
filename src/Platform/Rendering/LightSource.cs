using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>The kinds of light a scene can hold.</summary>
public enum LightKind
{
    /// <summary>The sun: parallel light along its object's forward; it casts the shadows.</summary>
    Sun,

    /// <summary>A lamp that lights a sphere around its object.</summary>
    Point,
}

/// <summary>A light in the scene. The sky's ambient light comes from <see cref="SkyColour"/> of the sun.</summary>
public sealed class LightSource : Component
{
    public LightKind Kind = LightKind.Sun;

    public Rgba Colour = Rgba.FromBytes(255, 244, 225);

    public float Intensity = 1f;

    /// <summary>For a point light, how far it reaches.</summary>
    public float Range = 8f;

    /// <summary>For the sun, the ambient light from the sky that fills the shade.</summary>
    public Rgba SkyColour = Rgba.FromBytes(150, 170, 200);
}
