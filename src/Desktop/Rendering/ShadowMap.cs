using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using Raylib_cs;
using WindowMaterial = Raylib_cs.Material;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the square of world around the camera's focus, drawn each frame before the
/// scene and read by the lit shader to darken what the sun cannot see. The square is
/// <see cref="Reach"/> units from its centre each way and its centre moves in whole texels, so shadow
/// edges stay still while the camera glides. When the driver cannot give a depth texture or compile the
/// depth shader, <see cref="Available"/> is false and the renderer keeps the unshadowed look.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Texels along each side: 2048 gives about 2 cm per texel over the covered square.</summary>
    public const int Size = 2048;

    /// <summary>Half the side of the covered square, in metres: the yard and the house around the camera.</summary>
    public const float Reach = 22f;

    /// <summary>How far behind the focus the sun's camera stands, and the depth it covers.</summary>
    private const float Depth = 70f;

    private readonly uint _framebuffer;
    private readonly uint _depthTexture;
    private readonly Shader _shader;
    private WindowMaterial _material;

    public ShadowMap(DebugLog log)
    {
        _shader = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("renderer: the sun's depth shader did not compile on this driver; sun shadows are off");
            return;
        }

        _framebuffer = Rlgl.LoadFramebuffer();
        _depthTexture = Rlgl.LoadTextureDepth(Size, Size, false);
        if (_framebuffer == 0 || _depthTexture == 0)
        {
            log.Warning("renderer: this driver gives no depth texture; sun shadows are off");
            return;
        }

        Rlgl.FramebufferAttach(_framebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer))
        {
            log.Warning("renderer: the sun's depth target is not usable on this driver; sun shadows are off");
            return;
        }

        // Outside the covered square nothing is in shadow: lookups there clamp to the far edge's depth.
        Raylib.SetTextureWrap(DepthTexture, TextureWrap.Clamp);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        Available = true;
    }

    /// <summary>Whether shadows can be drawn on this driver.</summary>
    public bool Available { get; }

    /// <summary>The sun's view and projection in the window's axes, as the shaders take it; valid after <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The depth picture, for the lit shader.</summary>
    public Texture2D DepthTexture => new() { Id = _depthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };

    /// <summary>The centre of the covered square, in the window's axes.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>
    /// Starts drawing casters into the depth picture around <paramref name="focus"/> (window axes) for a sun
    /// shining along <paramref name="sunDirection"/> (window axes). Pair with <see cref="End"/>.
    /// </summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sunDirection, up));
        var sunUp = Vector3.Cross(right, sunDirection);
        // Move the square in whole texels across the sun's view, so its texels sit still on the ground.
        var texel = 2f * Reach / Size;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, sunUp) / texel) * texel;
        var along = Vector3.Dot(focus, sunDirection);
        Centre = right * x + sunUp * y + sunDirection * along;
        var eye = Centre - sunDirection * (Depth * 0.5f);
        var view = Raymath.MatrixLookAt(eye, Centre, sunUp);
        var projection = Raymath.MatrixOrtho(-Reach, Reach, -Reach, Reach, 0.1, Depth);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
    }

    /// <summary>Draws one caster (a window matrix, as for the scene).</summary>
    public void Draw(WindowMesh mesh, Matrix4x4 windowTransform) => Raylib.DrawMesh(mesh, _material, windowTransform);

    /// <summary>Whether a caster's sphere (window axes) can throw a shadow into the covered square.</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var d = centre - Centre;
        return MathF.Abs(d.X) < Reach * 1.5f + radius && MathF.Abs(d.Z) < Reach * 1.5f + radius;
    }

    /// <summary>Finishes the depth picture and restores the screen's target, matrices and viewport.</summary>
    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        if (_framebuffer != 0)
            Rlgl.UnloadFramebuffer(_framebuffer);
        if (_depthTexture != 0)
            Rlgl.UnloadTexture(_depthTexture);
        if (Available)
            Raylib.UnloadShader(_shader);
    }
}
