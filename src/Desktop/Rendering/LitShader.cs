using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Ui;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>The lit surface shader and its uniforms: the sun, sky and fog once per frame, the surface per draw.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Fog thickness per world unit: the far end of the yard (about 60 units) fades into the sky.</summary>
    private const float FogDensity = 0.014f;
    private static readonly Rgba WarmGround = Rgba.FromBytes(120, 100, 80);
    private readonly int _sunDirection, _sunColour, _sky, _ground, _fog, _fogDensity, _view, _unlit, _opacity;
    private float _lastUnlit = -1f, _lastOpacity = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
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
        _lastUnlit = _lastOpacity = -1f;
    }

    /// <summary>Sets the per-surface values, skipping the upload when they did not change since the last draw.</summary>
    public void SetSurface(bool unlit, float opacity)
    {
        var u = unlit ? 1f : 0f;
        if (u != _lastUnlit)
            Raylib.SetShaderValue(Shader, _unlit, _lastUnlit = u, ShaderUniformDataType.Float);
        if (opacity != _lastOpacity)
            Raylib.SetShaderValue(Shader, _opacity, _lastOpacity = opacity, ShaderUniformDataType.Float);
    }

    private static Vector3 Vec(Rgba c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
