namespace FamilyDays.Desktop.Rendering;

/// <summary>The window's GLSL: lit, fogged surfaces in the faceted low-poly style.</summary>
internal static partial class Shaders
{
    /// <summary>
    /// The simple look, used when the shadowed one cannot be built on this driver: sun light wrapped a little past the terminator (soft, never pitch-black shade), sky light from above
    /// and a warm bounce from the ground (dimmed where the static world's baked corners see less sky), then fog toward the sky colour with distance.
    /// </summary>
    public static readonly string PlainFragment = Windowed("""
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
            finalColor = vec4(mix(colour, fogColour, clamp(fog, 0.0, 1.0)), windowed(opacity) * fragColour.a);
        }
        """);

    /// <summary>
    /// Gives a fragment shader (which reads <c>fragWorld</c> and <c>viewPosition</c>) the see-through
    /// window: a piece faded for the camera is see-through only round the person it frames, as seen from
    /// the eye and in front of him; elsewhere it is drawn solid. A window radius of 0 fades it whole.
    /// </summary>
    public static string Windowed(string fragment) => fragment.Replace("void main()", WindowFunction + "void main()", StringComparison.Ordinal);

    /// <summary>Gives a fragment shader the window's name without its work: every piece it draws is as opaque as its opacity says.</summary>
    public static string Unwindowed(string fragment) => fragment.Replace("void main()", "float windowed(float o) { return o; }\n" + "void main()", StringComparison.Ordinal);

    private const string WindowFunction = """
        uniform vec3 windowFeet;
        uniform vec3 windowHead;
        uniform float windowRadius;
        float windowed(float o)
        {
            if (windowRadius <= 0.0 || o >= 0.999)
                return o;
            vec3 mid = (windowFeet + windowHead) * 0.5;
            vec3 axis = normalize(mid - viewPosition);
            float far = dot(mid - viewPosition, axis);
            float near = dot(fragWorld - viewPosition, axis);
            // Beyond him (or behind the eye) a piece hides nothing of him.
            if (near >= far || near <= 0.01)
                return 1.0;
            // Where the line from the eye through this fragment passes him, and how far that is off his body.
            vec3 q = viewPosition + (fragWorld - viewPosition) * (far / near);
            vec3 body = windowHead - windowFeet;
            float t = clamp(dot(q - windowFeet, body) / max(dot(body, body), 1e-4), 0.0, 1.0);
            float off = length(q - (windowFeet + body * t));
            return mix(o, 1.0, smoothstep(windowRadius, windowRadius * 1.6, off));
        }

        """;
}
