using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>One compiled build of the lit look, with its uniform slots looked up once and the frame it last got the frame's values in.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>The uniforms the lit look sets, in the order of <see cref="Names"/>.</summary>
    public enum Slot
    {
        SunDirection, SunColour, Sky, Ground, Fog, FogDensity, View, Opacity,
        LightViewProjection, ShadowMap, ShadowOffset, WindowFeet, WindowHead, WindowRadius,
    }

    private static readonly string[] Names =
    [
        "sunDirection", "sunColour", "skyColour", "groundColour", "fogColour", "fogDensity", "viewPosition", "opacity",
        "lightViewProj", "shadowMap", "shadowOffset", "windowFeet", "windowHead", "windowRadius",
    ];

    private readonly int[] _locations = new int[Names.Length];

    public LitProgram(Shader shader)
    {
        Shader = shader;
        Compiled = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        for (var i = 0; i < Names.Length; i++)
            _locations[i] = Compiled ? Raylib.GetShaderLocation(shader, Names[i]) : -1;
    }

    public Shader Shader { get; }

    /// <summary>Whether the driver built it (otherwise the window library hands back its default shader).</summary>
    public bool Compiled { get; }

    /// <summary>The frame whose sun, sky and shadow values it holds.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>The opacity it was last given, so an unchanged one is not sent again.</summary>
    public float Opacity { get; set; } = -1f;

    /// <summary>The see-through window's radius it was last given (0 fades whole).</summary>
    public float WindowRadius { get; set; } = -1f;

    public int Location(Slot slot) => _locations[(int)slot];

    public void Dispose()
    {
        if (Compiled)
            Raylib.UnloadShader(Shader);
    }
}
