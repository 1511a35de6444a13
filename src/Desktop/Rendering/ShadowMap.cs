using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using Raylib_cs;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The sun's depth pictures of the square of world around the camera's focus, read by the lit shader to
/// darken what the sun cannot see. The static world is drawn into a picture of its own only when the
/// square moves on (in steps of <see cref="Step"/> metres), the sun turns or the static props change, and
/// then over <see cref="Parts"/> frames into a spare picture that takes over once whole.
/// The shader reads one picture, <see cref="Texture"/>: a copy of the static one into which what moves
/// (the family, carried and pushed props) is drawn each frame. Only the footprint the movers cover now
/// or covered last frame is copied back from the static picture and drawn, so a frame costs little more
/// than the movers themselves; a software renderer pays for every lookup on every pixel, so one picture
/// read is worth the copy. When the driver cannot give depth textures or compile the depth shader,
/// <see cref="Available"/> is false and the renderer keeps the unshadowed look.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>
    /// Texels along each side of both pictures: about 4 cm per texel over the covered square, read
    /// between texels, a soft edge that reads well at the orbit camera's distance. Finer pictures cost
    /// more to read per pixel on a software renderer than they add to the look.
    /// </summary>
    public const int Size = 1024;

    /// <summary>Half the side of the covered square, in metres: the yard and the house around the camera.</summary>
    public const float Reach = 22f;

    /// <summary>How far the focus may wander from the square's centre before the square follows it.</summary>
    public const float Step = 4f;

    /// <summary>How far behind the focus the sun's camera stands, and the depth it covers.</summary>
    private const float Depth = 80f;

    private readonly DepthTarget _frame;
    // The static picture read now, and the one being drawn to take over from it.
    private DepthTarget _static, _next;
    private Matrix4x4 _nextView, _nextProjection;
    private Vector3 _aimCentre;
    private int _part = Standing;
    private readonly List<(WindowMesh Mesh, Matrix4x4 Transform, int Indices)> _movers = [];
    private readonly Shader _shader;
    private readonly MeshDrawer? _drawer;
    private Matrix4x4 _view, _projection;
    private Vector3 _sun;
    private int _staticVersion = -1;
    // The footprints (texels x, y, width, height) of the movers drawn into the frame picture last frame
    // and of this frame's: both are copied back from the static picture before the movers are drawn.
    // After the static picture is drawn anew all of it is copied.
    private List<(int X, int Y, int Width, int Height)> _wasHere = [], _isHere = [];
    private bool _restoreAll = true;

    public ShadowMap(DebugLog log)
    {
        _shader = Raylib.LoadShaderFromMemory(Shaders.DepthVertex, Shaders.DepthFragment);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            log.Warning("renderer: the sun's depth shader did not compile on this driver; sun shadows are off");
            return;
        }

        _static = DepthTarget.Create(Size);
        _next = DepthTarget.Create(Size);
        _frame = DepthTarget.Create(Size);
        if (!_static.Usable || !_next.Usable || !_frame.Usable || !DepthCopy.Available())
        {
            log.Warning("renderer: this driver gives no usable depth texture with comparison; sun shadows are off");
            return;
        }

        _drawer = new MeshDrawer(_shader);
        // Nothing in the sun's way until the first picture is whole: every texel as far as it goes.
        foreach (var target in new[] { _static, _next, _frame })
        {
            Rlgl.EnableFramebuffer(target.Framebuffer);
            Rlgl.Viewport(0, 0, target.Size, target.Size);
            Rlgl.ClearScreenBuffers();
        }

        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Available = true;
    }

    /// <summary>Meshes and corners drawn into the sun's pictures so far (for the frame statistics).</summary>
    public (long Draws, long Corners) Drawn => _drawer is null ? default : (_drawer.Draws, _drawer.Corners);

    /// <summary>Whether shadows can be drawn on this driver.</summary>
    public bool Available { get; }

    /// <summary>The sun's view and projection in the window's axes, as the shaders take it.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>This frame's depth picture of the static world and what moves, for the lit shader.</summary>
    public uint Texture => _frame.Texture;

    /// <summary>The centre of the covered square, in the window's axes.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>How many times the static world's picture was drawn (it should stay still while the camera does).</summary>
    public int StaticDraws { get; private set; }

    /// <summary>
    /// The static picture drawn anew is drawn in this many parts, one a frame, into a picture of its own
    /// while the last one is still read; it takes over once whole. Until the first one is whole (a level's
    /// first frames, under the loading panel as it starts to fade) the sun casts no shadow.
    /// </summary>
    public const int Parts = 3;

    /// <summary>What <see cref="Follow"/> returns when the static picture stands.</summary>
    public const int Standing = -1;

    /// <summary>
    /// Follows <paramref name="focus"/> (window axes) for a sun shining along <paramref name="sunDirection"/>
    /// (window axes). Returns which part of the static casters to draw this frame (0 to <see cref="Parts"/>
    /// − 1: those whose index in the caller's list leaves that remainder), or <see cref="Standing"/> when
    /// the static picture stands; draw them between
    /// <see cref="BeginStatic"/> and <see cref="EndStatic"/>, tested with <see cref="CoversStatic"/>.
    /// A change while a picture is being drawn starts that picture over.
    /// </summary>
    public int Follow(Vector3 focus, Vector3 sunDirection, int staticVersion)
    {
        var moved = Vector3.DistanceSquared(focus, _aimCentre) > Step * Step || Vector3.Dot(sunDirection, _sun) < 0.99999f || staticVersion != _staticVersion;
        if (!moved)
            return _part;
        _sun = sunDirection;
        _staticVersion = staticVersion;
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sunDirection, up));
        var sunUp = Vector3.Cross(right, sunDirection);
        // Whole texels across the sun's view, so the texels sit at the same places on the ground.
        var texel = 2f * Reach / Size;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, sunUp) / texel) * texel;
        _aimCentre = right * x + sunUp * y + sunDirection * Vector3.Dot(focus, sunDirection);
        _nextView = Raymath.MatrixLookAt(_aimCentre - sunDirection * (Depth * 0.5f), _aimCentre, sunUp);
        _nextProjection = Raymath.MatrixOrtho(-Reach, Reach, -Reach, Reach, 0.1, Depth);
        return _part = 0;
    }

    /// <summary>Whether a static caster's sphere (window axes) can throw a shadow into the static picture being drawn.</summary>
    public bool CoversStatic(Vector3 centre, float radius) => Covers(centre, radius, _aimCentre);

    /// <summary>Starts drawing this frame's part of the static picture (see <see cref="Follow"/>). Pair with <see cref="EndStatic"/>.</summary>
    public void BeginStatic() => Begin(_next, _nextView, _nextProjection, clear: _part == 0);

    /// <summary>
    /// Finishes this frame's part of the static picture, restoring the screen as <see cref="End"/> does; once
    /// the picture is whole it takes over (the frame picture is copied from it whole next).
    /// </summary>
    public void EndStatic(int width, int height)
    {
        End(width, height);
        if (++_part < Parts)
            return;
        (_static, _next) = (_next, _static);
        (_view, _projection, Centre) = (_nextView, _nextProjection, _aimCentre);
        LightViewProjection = Raymath.MatrixMultiply(_view, _projection);
        StaticDraws++;
        _restoreAll = true;
        _part = Standing;
    }

    /// <summary>Starts listing this frame's movers (see <see cref="AddMover"/>); <see cref="DrawMovers"/> draws them.</summary>
    public void BeginMoving()
    {
        _movers.Clear();
        (_wasHere, _isHere) = (_isHere, _wasHere);
        _isHere.Clear();
    }

    /// <summary>
    /// Lists one mover whose sphere is at <paramref name="centre"/> (window axes), with its footprint in the
    /// picture; of an indexed mesh only the first <paramref name="indices"/> indices cast (0: all).
    /// </summary>
    public void AddMover(WindowMesh mesh, Matrix4x4 windowTransform, Vector3 centre, float radius, int indices = 0)
    {
        _movers.Add((mesh, windowTransform, indices));
        // The sun's view is orthographic: no divide, the clip position is the picture position.
        var clip = Raymath.Vector3Transform(centre, LightViewProjection);
        var uv = new Vector2(clip.X, clip.Y) * 0.5f + new Vector2(0.5f);
        var r = radius / (2f * Reach) + 2f / Size;
        // Two texels of margin: the shader's blended lookup at the footprint's edge reads the texel just outside it.
        var x = Math.Max(0, (int)MathF.Floor((uv.X - r) * Size) - 2);
        var y = Math.Max(0, (int)MathF.Floor((uv.Y - r) * Size) - 2);
        var w = Math.Min(Size, (int)MathF.Ceiling((uv.X + r) * Size) + 2) - x;
        var h = Math.Min(Size, (int)MathF.Ceiling((uv.Y + r) * Size) + 2) - y;
        if (w > 0 && h > 0)
            _isHere.Add((x, y, w, h));
    }

    /// <summary>
    /// Brings the frame picture up to date: the static picture copied back over each footprint a mover
    /// covered last frame or covers now (all of it after the static picture was drawn anew), then this
    /// frame's movers drawn on top. Footprints are copied one by one, not as the box around them all: the
    /// family is spread over the yard and the house, and that box would be most of the picture.
    /// </summary>
    public void DrawMovers(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        if (_restoreAll)
        {
            DepthCopy.Rectangle(_static.Framebuffer, _frame.Framebuffer, 0, 0, Size, Size);
            _restoreAll = false;
        }
        else
        {
            foreach (var (x, y, w, h) in _wasHere)
                DepthCopy.Rectangle(_static.Framebuffer, _frame.Framebuffer, x, y, w, h);
            foreach (var (x, y, w, h) in _isHere)
                DepthCopy.Rectangle(_static.Framebuffer, _frame.Framebuffer, x, y, w, h);
        }

        if (_movers.Count == 0)
            return;
        Begin(_frame, _view, _projection, clear: false);
        for (var i = 0; i < _movers.Count; i++)
            Draw(_movers[i].Mesh, _movers[i].Transform, _movers[i].Indices);
        End(width, height);
    }

    private void Begin(DepthTarget target, Matrix4x4 view, Matrix4x4 projection, bool clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, target.Size, target.Size);
        if (clear)
            Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        _drawer!.Begin();
    }

    /// <summary>Draws one caster (a window matrix, as for the scene); of an indexed mesh only the first <paramref name="indices"/> indices (0: all).</summary>
    public void Draw(WindowMesh mesh, Matrix4x4 windowTransform, int indices = 0) => _drawer!.Draw(mesh, windowTransform, indices);

    /// <summary>Whether a caster's sphere (window axes) can throw a shadow into the covered square.</summary>
    public bool Covers(Vector3 centre, float radius) => Covers(centre, radius, Centre);

    private static bool Covers(Vector3 centre, float radius, Vector3 square)
    {
        var d = centre - square;
        return MathF.Abs(d.X) < Reach * 1.5f + radius && MathF.Abs(d.Z) < Reach * 1.5f + radius;
    }

    /// <summary>Finishes a picture and restores the screen's target, matrices and a viewport of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void End(int width, int height)
    {
        _drawer!.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableFramebuffer();
        // One matrix stack serves both modes: pop in the reverse order of the pushes in Begin, or the
        // projection comes back as the view and the HUD is drawn off the screen.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        _static.Dispose();
        _next.Dispose();
        _frame.Dispose();
        if (Available)
            Raylib.UnloadShader(_shader);
    }
}
