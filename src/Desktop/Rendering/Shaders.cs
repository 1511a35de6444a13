namespace FamilyDays.Desktop.Rendering;

/// <summary>The window's GLSL: lit, fogged surfaces in the faceted low-poly style.</summary>
internal static partial class Shaders
{
    /// <summary>
    /// The simple look, used when the shadowed one cannot be built on this driver: sun light wrapped a little past the terminator (soft, never pitch-black shade), sky light from above
    /// and a warm bounce from the ground (dimmed where the static world's baked corners see less sky), then fog toward the sky colour with distance.
    /// </summary>
    public const string PlainFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColour;
        in vec2 fragSky;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 skyColour;
        uniform vec3 groundColour;
        uniform vec3 fogColour;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform float unlit;
        uniform float opacity;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 base = colDiffuse.rgb * fragColour.rgb;
            vec3 colour = base;
            if (unlit < 0.5)
            {
                float sun = clamp((dot(n, -sunDirection) + 0.15) / 1.15, 0.0, 1.0);
                vec3 ambient = mix(groundColour, skyColour, n.y * 0.5 + 0.5) * 0.7 * mix(1.0, 0.4 + 0.6 * fragSky.x, step(0.5, fragSky.y));
                colour = base * (ambient + sunColour * sun * 0.85);
            }
            float d = length(fragWorld - viewPosition) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(colour, fogColour, clamp(fog, 0.0, 1.0)), opacity * fragColour.a);
        }
        """;
}
