using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The lit surface shaders and their uniforms: one program per surface kind (with the sun's soft or
/// sharp shadows, or without) and one for unlit glows, since a software renderer pays for every branch
/// of a shader on every pixel. The sun, sky, fog and shadow values are set once per frame on each program the frame
/// uses, the opacity per draw. When the shadowed look does not compile on the driver, the plain look is
/// used for everything and <see cref="Shadowed"/> is false.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The texture unit the sun's depth picture is bound to, clear of the units meshes use.</summary>
    private const int ShadowUnit = 10;
    /// <summary>Fog thickness per world unit: the far end of the yard (about 60 units) is a quarter hazed, the hills beyond (120 units) mostly.</summary>
    private const float FogDensity = 0.009f;
    private static readonly Rgba WarmGround = Rgba.FromBytes(120, 100, 80);
    private static readonly int SurfaceKinds = Enum.GetValues<SurfaceKind>().Length;

    // Lit programs by surface kind, in the soft, the sharp and the unshadowed build, and the unlit one;
    // the same three again with the see-through window, for pieces faded for the camera.
    private readonly LitProgram[] _soft, _sharp, _plain, _softWindowed, _sharpWindowed, _plainWindowed;
    private readonly LitProgram _unlit;
    private readonly List<LitProgram> _all = [];
    private LitProgram? _current;
    private int _warmed;
    private int _frame;
    private ShadowMap? _shadow;
    private LitProgram[] _shadowed, _shadowedWindowed;
    private Vector3 _sunDirection, _sunColour, _sky, _fog, _eye, _windowFeet, _windowHead;
    private float _windowRadius;

    public LitShader(DebugLog log)
    {
        _soft = new LitProgram[SurfaceKinds];
        _sharp = new LitProgram[SurfaceKinds];
        _plain = new LitProgram[SurfaceKinds];
        _softWindowed = new LitProgram[SurfaceKinds];
        _sharpWindowed = new LitProgram[SurfaceKinds];
        _plainWindowed = new LitProgram[SurfaceKinds];
        _shadowed = _soft;
        _shadowedWindowed = _softWindowed;
        Shadowed = true;
        for (var k = 0; k < SurfaceKinds && Shadowed; k++)
        {
            _soft[k] = Load(Shaders.LitVertexFor(shadows: true), Shaders.LitFragmentFor(k, ShadowQuality.Soft, unlit: false));
            _sharp[k] = Load(Shaders.LitVertexFor(shadows: true), Shaders.LitFragmentFor(k, ShadowQuality.Sharp, unlit: false));
            _plain[k] = Load(Shaders.LitVertexFor(shadows: false), Shaders.LitFragmentFor(k, ShadowQuality.Off, unlit: false));
            _softWindowed[k] = Load(Shaders.LitVertexFor(shadows: true), Shaders.LitFragmentFor(k, ShadowQuality.Soft, unlit: false, windowed: true));
            _sharpWindowed[k] = Load(Shaders.LitVertexFor(shadows: true), Shaders.LitFragmentFor(k, ShadowQuality.Sharp, unlit: false, windowed: true));
            _plainWindowed[k] = Load(Shaders.LitVertexFor(shadows: false), Shaders.LitFragmentFor(k, ShadowQuality.Off, unlit: false, windowed: true));
            Shadowed = _soft[k].Compiled && _sharp[k].Compiled && _plain[k].Compiled
                && _softWindowed[k].Compiled && _sharpWindowed[k].Compiled && _plainWindowed[k].Compiled;
        }

        _unlit = Load(Shaders.LitVertexFor(shadows: false), Shaders.LitFragmentFor(0, ShadowQuality.Off, unlit: true));
        if (Shadowed && _unlit.Compiled)
            return;
        log.Warning("renderer: the shadowed surface shader did not compile on this driver; drawing the plain look");
        Shadowed = false;
        foreach (var program in _all)
            program.Dispose();
        _all.Clear();
        var plain = Load(Shaders.LitVertexFor(shadows: false), Shaders.PlainFragment);
        Array.Fill(_soft, plain);
        Array.Fill(_sharp, plain);
        Array.Fill(_plain, plain);
        Array.Fill(_softWindowed, plain);
        Array.Fill(_sharpWindowed, plain);
        Array.Fill(_plainWindowed, plain);
        _unlit = plain;
    }

    private LitProgram Load(string vertex, string fragment)
    {
        var program = new LitProgram(Raylib.LoadShaderFromMemory(vertex, fragment));
        _all.Add(program);
        return program;
    }

    /// <summary>Whether the shaders can draw sun shadows and surface patterns.</summary>
    public bool Shadowed { get; }

    /// <summary>Takes this frame's sun, sky, fog, eye and see-through window; each program gets them when it is first used in the frame.</summary>
    public void SetFrame(LightSource? sun, RenderCamera camera, Vector3 eye)
    {
        var window = camera.FadeWindow;
        _windowRadius = window?.Radius ?? 0f;
        _windowFeet = Handedness.ToRightHanded(window?.Feet ?? Vector3.Zero);
        _windowHead = Handedness.ToRightHanded(window?.Head ?? Vector3.Zero);
        // Without a sun the scene is lit from straight above by a soft white light.
        _sunDirection = Handedness.ToRightHanded(sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward));
        _sunColour = sun is null ? new Vector3(0.8f) : Vec(sun.Colour) * sun.Intensity;
        _sky = sun is null ? new Vector3(0.55f) : Vec(sun.SkyColour);
        _fog = Vec(camera.Background);
        _eye = Handedness.ToRightHanded(eye);
        _frame++;
        _current = null;
    }

    /// <summary>
    /// Reads the sun's depth picture for this frame's draws with the <paramref name="filter"/> given (soft
    /// or sharp), or draws without shadows when <paramref name="map"/> is null or the filter is off.
    /// </summary>
    public void SetShadow(ShadowMap? map, ShadowQuality filter)
    {
        _shadow = Shadowed && filter != ShadowQuality.Off ? map : null;
        _shadowed = filter == ShadowQuality.Sharp ? _sharp : _soft;
        _shadowedWindowed = filter == ShadowQuality.Sharp ? _sharpWindowed : _softWindowed;
        if (_shadow is null)
            return;
        Rlgl.ActiveTextureSlot(ShadowUnit);
        Rlgl.EnableTexture(_shadow.Texture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>
    /// Binds the program for a surface through <paramref name="drawer"/> (when it is not bound already),
    /// giving it this frame's values on its first use, and sets the opacity. A piece faded for the
    /// camera (<paramref name="faded"/>) is see-through only within the frame's window, if it has one.
    /// </summary>
    public void Use(MeshDrawer drawer, bool unlit, float opacity, SurfaceKind surface = SurfaceKind.Plain, bool faded = false)
    {
        var kind = Math.Clamp((int)surface, 0, SurfaceKinds - 1);
        var windowed = faded && _windowRadius > 0f && !unlit;
        var program = unlit ? _unlit
            : windowed ? (_shadow is null ? _plainWindowed[kind] : _shadowedWindowed[kind])
            : _shadow is null ? _plain[kind] : _shadowed[kind];
        if (program != _current)
            Select(drawer, program);
        if (opacity != program.Opacity)
            Raylib.SetShaderValue(program.Shader, program.Location(LitProgram.Slot.Opacity), program.Opacity = opacity, ShaderUniformDataType.Float);
        var radius = faded ? _windowRadius : 0f;
        if (radius != program.WindowRadius)
            Raylib.SetShaderValue(program.Shader, program.Location(LitProgram.Slot.WindowRadius), program.WindowRadius = radius, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Whether every program has been drawn with once already (see <see cref="Warm"/>).
    /// </summary>
    public bool Warmed => _warmed >= _all.Count;

    /// <summary>
    /// Draws <paramref name="mesh"/> squashed to a point with the next program not yet drawn with, with the
    /// pass's state as it is (the shadow picture bound, the depth mask as the pass has it). A software
    /// renderer builds a program's machine code the first time it draws with it in a given state, which
    /// took a frame a few milliseconds longer whenever a new kind of surface first came into view; one
    /// program a frame while a scene opens spreads that out where nobody sees it.
    /// </summary>
    public void Warm(MeshDrawer drawer, Raylib_cs.Mesh mesh, bool last)
    {
        if (Warmed)
            return;
        var program = _all[_warmed];
        if (last)
            _warmed++;
        if (!program.Compiled)
            return;
        Select(drawer, program);
        drawer.Draw(mesh, default);
    }

    // Binds the program and gives it this frame's values if it has not had them yet.
    private void Select(MeshDrawer drawer, LitProgram program)
    {
        _current = program;
        drawer.Bind(program.Shader);
        if (program.Frame != _frame)
            Upload(program);
    }

    private void Upload(LitProgram p)
    {
        p.Frame = _frame;
        var s = p.Shader;
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.SunDirection), _sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.SunColour), _sunColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.Sky), _sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.Ground), Vec(WarmGround) * 0.8f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.Fog), _fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.FogDensity), FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.View), _eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.WindowFeet), _windowFeet, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.WindowHead), _windowHead, ShaderUniformDataType.Vec3);
        if (_shadow is null)
            return;
        Raylib.SetShaderValueMatrix(s, p.Location(LitProgram.Slot.LightViewProjection), _shadow.LightViewProjection);
        // A texel and a half along the normal: enough to clear the floor's own depth, too little to lift a shadow off its caster.
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.ShadowOffset), 3f * ShadowMap.Reach / ShadowMap.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(s, p.Location(LitProgram.Slot.ShadowMap), ShadowUnit, ShaderUniformDataType.Int);
    }

    private static Vector3 Vec(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var program in _all)
            program.Dispose();
        _all.Clear();
    }
}
