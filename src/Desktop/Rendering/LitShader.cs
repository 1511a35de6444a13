using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The lit surface shader and its uniforms: the sun, sky, fog and sun shadows once per frame, the surface
/// per draw. When the shadowed look does not compile on the driver, the plain look is used instead and
/// <see cref="Shadowed"/> is false.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>The texture unit the sun's depth picture is bound to, clear of the units meshes use.</summary>
    private const int ShadowUnit = 10, MovingUnit = 11;
    /// <summary>Fog thickness per world unit: the far end of the yard (about 60 units) is a quarter hazed, the hills beyond (120 units) mostly.</summary>
    private const float FogDensity = 0.009f;
    private static readonly Rgba WarmGround = Rgba.FromBytes(120, 100, 80);
    private readonly int _sunDirection, _sunColour, _sky, _ground, _fog, _fogDensity, _view, _unlit, _opacity;
    private readonly int _surface, _lightViewProj, _shadowMap, _movingMap, _shadowOn, _shadowOffset, _movingRect;
    private float _lastUnlit = -1f, _lastOpacity = -1f, _lastSurface = -1f;

    public LitShader(DebugLog log)
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        Shadowed = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Shadowed)
        {
            log.Warning("renderer: the shadowed surface shader did not compile on this driver; drawing the plain look");
            Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.PlainFragment);
        }

        _surface = Raylib.GetShaderLocation(Shader, "surface");
        _lightViewProj = Raylib.GetShaderLocation(Shader, "lightViewProj");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _movingMap = Raylib.GetShaderLocation(Shader, "movingMap");
        _shadowOn = Raylib.GetShaderLocation(Shader, "shadowOn");
        _shadowOffset = Raylib.GetShaderLocation(Shader, "shadowOffset");
        _movingRect = Raylib.GetShaderLocation(Shader, "movingRect");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        _sky = Raylib.GetShaderLocation(Shader, "skyColour");
        _ground = Raylib.GetShaderLocation(Shader, "groundColour");
        _fog = Raylib.GetShaderLocation(Shader, "fogColour");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _view = Raylib.GetShaderLocation(Shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _opacity = Raylib.GetShaderLocation(Shader, "opacity");
    }

    public Shader Shader { get; }

    /// <summary>Whether the shader can draw sun shadows and surface patterns.</summary>
    public bool Shadowed { get; }

    public void SetFrame(LightSource? sun, RenderCamera camera, Vector3 eye)
    {
        // Without a sun the scene is lit from straight above by a soft white light.
        var direction = sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward);
        var colour = sun is null ? new Vector3(0.8f) : Vec(sun.Colour) * sun.Intensity;
        var sky = sun is null ? new Vector3(0.55f) : Vec(sun.SkyColour);
        Raylib.SetShaderValue(Shader, _sunDirection, Handedness.ToRightHanded(direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColour, colour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sky, sky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ground, Vec(WarmGround) * 0.8f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fog, Vec(camera.Background), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogDensity, FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _view, Handedness.ToRightHanded(eye), ShaderUniformDataType.Vec3);
        _lastUnlit = _lastOpacity = _lastSurface = -1f;
    }

    /// <summary>Reads the sun's depth picture for this frame's draws, or draws without shadows when <paramref name="map"/> is null.</summary>
    public void SetShadow(ShadowMap? map)
    {
        if (!Shadowed)
            return;
        Raylib.SetShaderValue(Shader, _shadowOn, map is null ? 0f : 1f, ShaderUniformDataType.Float);
        if (map is null)
            return;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProj, map.LightViewProjection);
        // A texel and a half along the normal: enough to clear the floor's own depth, too little to lift a shadow off its caster.
        Raylib.SetShaderValue(Shader, _shadowOffset, 3f * ShadowMap.Reach / ShadowMap.Size, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _movingRect, map.MovingRect, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _movingMap, MovingUnit, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(ShadowUnit);
        Rlgl.EnableTexture(map.StaticTexture);
        Rlgl.ActiveTextureSlot(MovingUnit);
        Rlgl.EnableTexture(map.MovingTexture);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Sets the per-surface values, skipping the upload when they did not change since the last draw.</summary>
    public void SetSurface(bool unlit, float opacity, SurfaceKind surface = SurfaceKind.Plain)
    {
        var u = unlit ? 1f : 0f;
        var k = (float)surface;
        if (k != _lastSurface && Shadowed)
            Raylib.SetShaderValue(Shader, _surface, _lastSurface = k, ShaderUniformDataType.Float);
        if (u != _lastUnlit)
            Raylib.SetShaderValue(Shader, _unlit, _lastUnlit = u, ShaderUniformDataType.Float);
        if (opacity != _lastOpacity)
            Raylib.SetShaderValue(Shader, _opacity, _lastOpacity = opacity, ShaderUniformDataType.Float);
    }

    private static Vector3 Vec(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
