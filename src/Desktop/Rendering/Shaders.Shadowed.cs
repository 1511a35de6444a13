using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>The shadowed look and the sun's depth pass.</summary>
internal static partial class Shaders
{
    /// <summary>Writes only depth, from the sun's point of view.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Sun light (wrapped a little past the terminator) darkened by the sun's shadow map (sharp: one
    /// lookup blended between texels; soft: one lookup a pixel shared over each 2x2 block); sky light from above and a warm bounce from below; a soft
    /// fill from the viewer's side so faces in front light never go black; the static world's baked share
    /// of open sky per corner on the sky light (and a little on the sun, so contact shade reads in
    /// sunlight too), or, on moving props and the family, which have no bake, a darker band where upright
    /// faces meet the floor; the surface's pattern; then fog toward the horizon colour.
    /// Built once per surface kind with soft, sharp or no shadows, and once unlit (see <see cref="LitFragmentFor"/>).
    /// </summary>
    private const string LitFragmentBody = """

        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColour;
        in vec3 fragSun;
        in vec2 fragSky;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 skyColour;
        uniform vec3 groundColour;
        uniform vec3 fogColour;
        uniform float fogDensity;
        uniform vec3 viewPosition;
        uniform float opacity;
        uniform sampler2DShadow shadowMap;
        out vec4 finalColor;

        // A hash from multiplies and fractions only: a sine per lookup is costly on a software renderer.
        float hash(vec2 p)
        {
            vec3 q = fract(vec3(p.xyx) * 0.1031);
            q += dot(q, q.yzx + 33.33);
            return fract((q.x + q.y) * q.z);
        }
        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        // A line of width w (in cells) at every whole cell, faded out when cells shrink below a few pixels.
        float seam(vec2 cell, float w)
        {
            vec2 d = abs(fract(cell + 0.5) - 0.5);
            vec2 px = fwidth(cell);
            vec2 l = 1.0 - smoothstep(vec2(w), vec2(w) + px * 1.5, d);
            float fade = 1.0 - smoothstep(0.08, 0.3, max(px.x, px.y));
            return max(l.x, l.y) * fade;
        }

        // One program per surface kind (SURFACE), since a software renderer runs every branch of a
        // shader for every pixel: a pattern chosen by a uniform would cost all five patterns everywhere.
        vec3 pattern(vec3 base, vec3 p, vec3 n)
        {
        #if SURFACE == 0
            return base;
        #else
            vec2 uv = abs(n.y) > 0.5 ? p.xz : (abs(n.x) > abs(n.z) ? p.zy : p.xy);
        #if SURFACE == 1
            // Boards 18 cm wide and 1.6 m long, every row's joints shifted.
            float row = floor(uv.y / 0.18);
            vec2 cell = vec2(uv.x / 1.6 + hash(vec2(row, 3.0)), uv.y / 0.18);
            float board = hash(vec2(row, floor(cell.x)));
            float grain = noise(vec2(uv.x * 3.0, uv.y * 40.0)) * 0.5 + noise(vec2(uv.x * 0.7, uv.y * 9.0)) * 0.5;
            vec3 c = base * (0.9 + 0.14 * board) * (0.94 + 0.1 * grain);
            return mix(c, base * 0.62, seam(cell, 0.03) * 0.8);
        #elif SURFACE == 2
            vec2 cell = uv / 0.3;
            float tile = hash(floor(cell));
            vec3 c = base * (0.96 + 0.06 * tile);
            return mix(c, base * 0.8 + vec3(0.08), seam(cell, 0.04));
        #elif SURFACE == 3
            float patch = noise(uv * 0.35) * 0.6 + noise(uv * 1.7) * 0.4;
            float speck = noise(uv * 9.0);
            float near = 1.0 - smoothstep(0.05, 0.25, length(fwidth(uv * 9.0)));
            vec3 c = base * (0.86 + 0.22 * patch);
            c *= 1.0 + (speck - 0.5) * 0.16 * near;
            return c * vec3(1.0, 1.0 + 0.04 * (patch - 0.5), 1.0);
        #elif SURFACE == 4
            return base * (0.97 + 0.05 * noise(uv * 1.3) + 0.02 * noise(uv * 7.0));
        #else
            vec2 weave = uv * 60.0;
            float near = 1.0 - smoothstep(0.15, 0.45, length(fwidth(weave)));
            float w = sin(weave.x * 6.2832) * sin(weave.y * 6.2832);
            return base * (0.97 + 0.05 * w * near + 0.04 * noise(uv * 4.0));
        #endif
        #endif
        }

        float sunShadow()
        {
        #if SHADOWS == 0
            return 1.0;
        #else
            // The sun's orthographic view needs no divide; the vertex stage already moved the point
            // into it, out along its normal and back in depth by the slope bias, so a pixel only looks
            // its depth up. No early return outside the covered square: a software renderer runs both
            // sides of a branch anyway, and the fade below takes the outside to full light.
            vec3 c = fragSun * 0.5 + 0.5;
        #if SHADOWS == 1
            // Sharp: the driver compares the four nearest texels and blends them by where the point
            // falls between them, an edge that ramps over one texel (about 4 cm).
            float lit = texture(shadowMap, c);
        #else
            // Soft: the four pixels of each 2x2 block read one corner each of a square a texel out,
            // turned off the texel grid, and share what they read through the slopes between neighbours
            // the driver keeps anyway: every pixel gets four lookups' worth of filter, a ramp about three
            // texels wide in which the texel steps no longer show, and pays for one lookup, which is what
            // a software renderer pays for. A neighbour's reading is a pixel's own plus or minus the slope
            // between them, the diagonal one's the slope of a slope. The square is the same everywhere: a
            // pattern turning it from block to block showed as a grain of blocks. Where the driver knows
            // only coarse slopes the share is rougher, so it is held to 0..1.
            vec2 odd = step(0.5, fract(gl_FragCoord.xy * 0.5));
            vec2 r = vec2(0.894, 0.447) * (1.0 / SHADOW_SIZE);
            vec2 q = vec2(-r.y, r.x);
            float lit = texture(shadowMap, vec3(c.xy + mix(mix(r, q, odd.x), mix(-q, -r, odd.x), odd.y), c.z));
            vec2 s = 1.0 - 2.0 * odd;
            float dy = SLOPE_Y(lit);
            lit = clamp(lit + 0.5 * (s.x * SLOPE_X(lit) + s.y * dy) + 0.25 * s.x * s.y * SLOPE_X(dy), 0.0, 1.0);
        #endif
            // Toward the edge of the covered square the shadow fades out rather than stopping at a
            // line; beyond its far side nothing is in shadow.
            vec2 e = abs(c.xy - 0.5) * 2.0;
            return mix(lit, 1.0, max(smoothstep(0.85, 1.0, max(e.x, e.y)), step(1.0, c.z)));
        #endif
        }

        void main()
        {
            vec3 base = colDiffuse.rgb * fragColour.rgb;
        #if UNLIT
            vec3 colour = base;
        #else
            vec3 n = normalize(fragNormal);
            base = pattern(base, fragWorld, n);
            vec3 toEye = normalize(viewPosition - fragWorld);
            float facing = dot(n, -sunDirection);
            float sun = clamp((facing + 0.15) / 1.15, 0.0, 1.0);
            sun *= sunShadow();
            vec3 ambient = mix(groundColour, skyColour, n.y * 0.5 + 0.5) * 0.8;
            vec3 fill = skyColour * 0.22 * max(dot(n, toEye), 0.0);
            // Where an upright face meets the floor the sky is half hidden.
            float contact = abs(n.y) < 0.5 ? mix(0.72, 1.0, smoothstep(0.0, 0.45, fragWorld.y)) : 1.0;
            // The baked share of open sky (second texture coordinate: value, 1 = baked), kept off black:
            // even a deep corner gets some light bounced in.
            float baked = step(0.5, fragSky.y);
            float skyShare = mix(contact, 0.4 + 0.6 * fragSky.x, baked);
            vec3 colour = base * ((ambient + fill) * skyShare + sunColour * sun * 0.85 * mix(1.0, skyShare, 0.3 * baked));
        #endif
            float d = length(fragWorld - viewPosition) * fogDensity;
            float fog = 1.0 - exp(-d * d);
            finalColor = vec4(mix(colour, fogColour, clamp(fog, 0.0, 1.0)), windowed(opacity) * fragColour.a);
        }
        """;

    /// <summary>
    /// Places each corner for the lit look, and with SHADOWS also in the sun's view: pushed out along
    /// its normal first (further where the sun grazes the surface, whose depth changes fastest across a
    /// texel), which keeps flat floors free of shadow stripes without lifting a shadow off its caster.
    /// </summary>
    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightViewProj;
        uniform vec3 sunDirection;
        uniform float shadowOffset;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColour;
        out vec3 fragSun;
        out vec2 fragSky;
        void main()
        {
            fragSky = vertexTexCoord2;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColour = vertexColor;
        #if SHADOWS
            float facing = clamp(dot(fragNormal, -sunDirection), 0.0, 1.0);
            float push = shadowOffset * (1.0 + 3.0 * (1.0 - facing));
            fragSun = (lightViewProj * vec4(fragWorld + fragNormal * push, 1.0)).xyz;
            // Where the sun grazes a curve the surface's depth changes fast across a texel, and a soft
            // edge's lookups reach more than a texel out: the depth bias grows with the slope (its
            // tangent, held to 4), so a body's lit side shows no speckles while flat floors keep a
            // tight contact shadow. Per corner rather than per pixel: the slope changes slowly across
            // a triangle, and a square root and a divide per pixel are what a software renderer pays for.
            float f = max(facing, 0.05);
            float slope = min(sqrt(1.0 - f * f) / f, 4.0);
            fragSun.z -= 2.0 * (0.0004 + 0.0005 * slope);
        #else
            fragSun = vec3(0.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit look's corner stage, with or without the sun's view.</summary>
    public static string LitVertexFor(bool shadows) => $"#version 330\n#define SHADOWS {(shadows ? 1 : 0)}\n" + LitVertexBody;

    // Fine slopes (between the two pixels of one row or column of a 2x2 block) where the driver has them,
    // for the soft filter's sharing; the directive must come before anything but the version.
    private const string SlopesHeader = "#extension GL_ARB_derivative_control : enable\n#ifdef GL_ARB_derivative_control\n"
        + "#define SLOPE_X dFdxFine\n#define SLOPE_Y dFdyFine\n#else\n#define SLOPE_X dFdx\n#define SLOPE_Y dFdy\n#endif\n";

    /// <summary>
    /// The lit look's source for one surface kind with the sun's shadows drawn as <paramref name="shadows"/>
    /// says, or unlit (colour and fog only); with the see-through window round Dad only when
    /// <paramref name="windowed"/> (the software renderer works the window out for every pixel a program
    /// draws, taken or not, so what is never faded draws without it).
    /// </summary>
    public static string LitFragmentFor(int surface, ShadowQuality shadows, bool unlit, bool windowed = false)
    {
        var filter = shadows switch { ShadowQuality.Sharp => 1, ShadowQuality.Soft => 2, _ => 0 };
        return "#version 330\n" + SlopesHeader + $"#define SURFACE {surface}\n#define SHADOWS {filter}\n#define UNLIT {(unlit ? 1 : 0)}\n"
            + $"#define SHADOW_SIZE {ShadowMap.Size}.0\n" + (windowed ? Windowed(LitFragmentBody) : Unwindowed(LitFragmentBody));
    }
}
