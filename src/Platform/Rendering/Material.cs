using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour with opacity and named float properties. The float "_Alpha" (when set)
/// scales the opacity, which is how fading lines and markers are driven.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public Material(Rgba colour) => Colour = colour;

    public Material() : this(Rgba.White)
    {
    }

    /// <summary>The base colour; its alpha is the base opacity.</summary>
    public Rgba Colour { get; set; }

    /// <summary>Drawn at full brightness, without sun or sky light (glows, markers, UI-like props).</summary>
    public bool Unlit { get; set; }

    /// <summary>The pattern drawn over the colour (wood, tiles, grass, plaster, cloth); plain by default.</summary>
    public SurfaceKind Surface { get; set; }

    /// <summary>The opacity drawn: the colour's alpha times "_Alpha" (1 when not set), in [0, 1].</summary>
    public float Opacity => Math.Clamp(Colour.A * GetFloat("_Alpha", 1f), 0f, 1f);

    /// <summary>Whether the material must be drawn with blending, after the solid ones.</summary>
    public bool IsTransparent => Opacity < 0.999f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name, float fallback = 0f) => _floats.TryGetValue(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => _floats.ContainsKey(name);

    /// <summary>A separate copy, so one object can fade without fading every object sharing the material.</summary>
    public Material Copy()
    {
        var copy = new Material(Colour) { Unlit = Unlit, Surface = Surface };
        foreach (var (k, v) in _floats)
            copy._floats[k] = v;
        return copy;
    }
}
