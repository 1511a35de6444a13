using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Frame;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Draws the runtime's scenes through the first active <see cref="RenderCamera"/>: the sky, the sun's
/// shadow picture of every solid caster, solid meshes lit by the sun and the sky, the soft blob shadows
/// (under characters in the air), then lines, see-through meshes back to front (the pieces of the world
/// faded for the camera first), and particles. It runs right after the frame's step, so it shows the frame's final state (destructions and
/// scene switches done). A fault while drawing is logged once and the frame goes on without the 3D view.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable, IStagedScenePreparer
{
    private static readonly Rgba DefaultSky = Rgba.FromBytes(170, 205, 235);
    private readonly GameRuntime _runtime;
    private readonly RenderList _list = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly FlatDrawer _flat = new();
    private readonly Plane[] _planes = new Plane[6];
    private readonly LitShader _shader;
    private readonly StaticBatches _statics;
    private readonly ShadowMap? _shadows;
    private readonly SkyPainter _sky = new();
    private readonly OcclusionBuffer _occlusion = new();
    private readonly bool _culling;

    /// <summary>Meshes and triangle corners drawn so far, in the view and in the sun's pictures (for the frame statistics).</summary>
    public (long Draws, long Corners, long ShadowDraws, long ShadowCorners) Drawn
    {
        get
        {
            var (draws, corners) = _shadows?.Drawn ?? default;
            return (_drawer.Draws, _drawer.Corners, draws, corners);
        }
    }

    /// <summary>The driver's counters that <c>--stats</c> reads, told which part of the frame is drawn (null: none).</summary>
    public ShadingCounters? Counters { get; set; }

    /// <summary>Whether the navigation debug view (F3) is drawn over the scene.</summary>
    public bool ShowNavigation { get; set; }

    /// <summary>How the sun's shadows are drawn now (the player's setting); without a shadow map it casts none.</summary>
    public ShadowQuality Shadows { get; set; } = ShadowQuality.Soft;

    private ShadowMap? ActiveShadows => Shadows != ShadowQuality.Off ? _shadows : null;
    private readonly MeshDrawer _drawer;
    private (float Distance, int Index)[] _order = new (float, int)[64];
    private readonly List<(float Distance, int Index)> _faded = [];

    /// <summary>
    /// Prepares the drawing; with <paramref name="shadows"/> false (or a driver that cannot) the sun casts no
    /// shadows; with <paramref name="culling"/> false everything in the view is drawn, hidden or not.
    /// </summary>
    public SceneRenderer(GameRuntime runtime, bool shadows = true, bool culling = true)
    {
        _runtime = runtime;
        _culling = culling;
        _shader = new LitShader(runtime.Log);
        if (shadows && _shader.Shadowed)
        {
            _shadows = new ShadowMap(runtime.Log);
            if (!_shadows.Available)
            {
                _shadows.Dispose();
                _shadows = null;
            }
        }

        _statics = new StaticBatches(_meshes, runtime.Log);
        _drawer = new MeshDrawer();
        runtime.Scenes.AddPreparer(this);
    }

    /// <summary>
    /// Clears to the camera's background and draws the 3D scene into a view of <paramref name="width"/> ×
    /// <paramref name="height"/> pixels: on the screen, or into <paramref name="into"/> (a render texture of
    /// that size, for a view drawn smaller and scaled up), which is left bound for no one after.
    /// </summary>
    public void Draw(int width, int height, RenderTexture2D? into = null)
    {
        try
        {
            DrawScene(width, height, into);
        }
        catch (Exception e)
        {
            _runtime.Log.Once("renderer.fault", LogLevel.Error, $"renderer: drawing failed ({e.GetType().Name}: {e.Message}); the game goes on");
            Raylib.EndMode3D();
        }

        HandOverTo2D();
        if (into is not null)
            Raylib.EndTextureMode();
        Counters?.Enter(ShadedPart.Screen);
    }

    private void Count(ShadedPart part)
    {
        if (Counters is null)
            return;
        Rlgl.DrawRenderBatchActive();
        Counters.Enter(part);
    }

    // The shadow pass and the lit shader leave GL state behind (depth test, a bound program, the shadow
    // map's texture unit) under which the HUD drawn next came out invisible: start the 2D pass clean.
    private static void HandOverTo2D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
    }

    private void DrawScene(int width, int height, RenderTexture2D? into)
    {
        _list.Collect(_runtime);
        var camera = _list.Camera;
        if (camera is null)
        {
            if (into is { } blank)
                Raylib.BeginTextureMode(blank);
            Raylib.ClearBackground(GpuMeshCache.ToColor(DefaultSky));
            if (_statics.PreparingFor is { } staged)
                WarmBehindLoading(staged);
            else
                _runtime.Log.Once("renderer.nocamera", LogLevel.Warning, "renderer: no active RenderCamera in the loaded scenes; only the sky is drawn");
            return;
        }

        camera.Aspect = width / (float)Math.Max(1, height);
        var viewProjection = camera.ViewProjection();
        RenderCamera.FrustumPlanes(viewProjection, _planes);
        var t = camera.Transform;
        var eye = t.Position;
        _statics.Update(_runtime.Scenes.Loaded, _list.Meshes, camera);
        DrawOccluders(viewProjection, eye, camera.NearClip);
        // The sun's pictures first: switching targets after the screen is cleared would make a
        // software renderer store and reload the whole screen once more.
        var shadows = ActiveShadows;
        if (shadows is not null)
            DrawShadowCasters(eye + t.Forward * 9f);
        // The sun's pictures are drawn into targets of their own, which hand back to the screen.
        Count(ShadedPart.Solid);
        if (into is { } target)
            Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(GpuMeshCache.ToColor(camera.Background));
        var view = new Camera3D(Handedness.ToRightHanded(eye), Handedness.ToRightHanded(eye + t.Forward), Handedness.ToRightHanded(t.Up), camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(view);
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), camera.Aspect, camera.NearClip, camera.FarClip));
        _shader.SetFrame(_list.Sun, camera, eye);
        _drawer.Begin();
        _shader.SetShadow(shadows, Shadows);
        // What moves first: the family stands in front of the house and the ground, rarely behind them.
        foreach (var renderer in _list.Meshes)
        {
            if (_statics.IsBatched(renderer) || !IsVisible(renderer, camera, eye, out var mesh))
                continue;
            if (renderer.DrawnOpacity < 0.999f)
                _list.Transparent.Add(new TransparentItem(renderer, Vector3.DistanceSquared(renderer.Transform.Position, eye)));
            else
                DrawMesh(renderer, mesh);
        }

        DrawStatics(camera, eye);
        if (!_shader.Warmed)
            _shader.Warm(_drawer, _meshes.Get(_meshes.Shape(MeshShape.Box)).Mesh, last: false);

        _drawer.End();
        Count(ShadedPart.Sky);
        // The sky behind what stands in front of it: only its open part is shaded.
        SkyPainter.DrawGradient(camera, height);
        _sky.DrawClouds(camera);
        Count(ShadedPart.Overlays);
        _flat.DrawBlobs(_list.Meshes, PhysicsWorld.Of(_runtime), shadows is not null);
        _flat.DrawLines(_list.Lines, eye);
        _list.SortTransparent();
        Rlgl.DisableDepthMask();
        _drawer.Begin();
        DrawFadedStatics();
        foreach (var item in _list.Transparent)
            DrawMesh(item.Renderer, Mesh(item.Renderer));
        // The same program with the depth mask off, as see-through surfaces draw.
        if (!_shader.Warmed)
            _shader.Warm(_drawer, _meshes.Get(_meshes.Shape(MeshShape.Box)).Mesh, last: true);
        _drawer.End();
        Rlgl.EnableDepthMask();
        _flat.DrawParticles(_list.Particles, t.Right, t.Up);
        if (ShowNavigation)
            NavigationDebugView.Draw(_runtime);
        Raylib.EndMode3D();
    }

    // The loading screen shows no 3D view while a level is readied behind it: the lit programs are drawn
    // with there, a point each (nothing shows), through the staged level's camera, so that the level's first
    // frames do not stop for the software renderer to build each one's machine code (a few ms apiece).
    private void WarmBehindLoading(RenderCamera staged)
    {
        if (_shader.Warmed)
            return;
        var box = _meshes.Get(_meshes.Shape(MeshShape.Box)).Mesh;
        var t = staged.Transform;
        var eye = t.Position;
        Raylib.BeginMode3D(new Camera3D(Handedness.ToRightHanded(eye), Handedness.ToRightHanded(eye + t.Forward), Handedness.ToRightHanded(t.Up), staged.FieldOfView, CameraProjection.Perspective));
        _shader.SetFrame(null, staged, eye);
        _drawer.Begin();
        _shader.SetShadow(ActiveShadows, Shadows);
        _shader.Warm(_drawer, box, last: false);
        _drawer.End();
        // One program a frame, in the solid and then the see-through pass's state.
        Rlgl.DisableDepthMask();
        _drawer.Begin();
        _shader.Warm(_drawer, box, last: true);
        _drawer.End();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Brings the sun's depth picture around <paramref name="focus"/> (game axes) up to date: the static
    /// batches only when the picture moved on or they changed, then every moving solid renderer near
    /// enough to throw a shadow into it.
    /// </summary>
    private void DrawShadowCasters(Vector3 focus)
    {
        var sun = _list.Sun is null ? -Vector3.UnitY : Vector3.Normalize(_list.Sun.Transform.Forward);
        var shadows = _shadows!;
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var part = shadows.Follow(Handedness.ToRightHanded(focus with { Y = 0f }), Handedness.ToRightHanded(sun), _statics.Version);
        if (part != ShadowMap.Standing)
        {
            // A third of the casters a frame while the last picture is still read: drawing them all at
            // once held a frame some 25 ms (the level's first frame, a walk of 4 m, a window shut).
            shadows.BeginStatic();
            var batches = _statics.Batches;
            for (var i = part; i < batches.Count; i += ShadowMap.Parts)
            {
                var b = batches[i];
                if (b.CastsShadow && b.Shown && shadows.CoversStatic(Handedness.ToRightHanded(b.Centre), b.Radius))
                    shadows.Draw(b.Mesh, Matrix4x4.Identity);
            }

            shadows.EndStatic(width, height);
        }

        shadows.BeginMoving();
        foreach (var renderer in _list.Meshes)
        {
            if (!ShadowRule.Casts(renderer) || _statics.IsBatched(renderer))
                continue;
            var mesh = Mesh(renderer);
            var tr = renderer.Transform;
            var scale = tr.LossyScale;
            var radius = mesh.LocalRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            var centre = Handedness.ToRightHanded(tr.TransformPoint(mesh.LocalCentre));
            if (shadows.Covers(centre, radius))
                shadows.AddMover(mesh.Mesh, Handedness.ToWindow(tr.LocalToWorld), centre, radius, mesh.ShadowIndices);
        }

        shadows.DrawMovers(width, height);
    }

    private bool IsVisible(MeshRenderer renderer, RenderCamera camera, Vector3 eye, out GpuMesh mesh)
    {
        mesh = Mesh(renderer);
        var t = renderer.Transform;
        var scale = t.LossyScale;
        var radius = mesh.LocalRadius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var centre = t.TransformPoint(mesh.LocalCentre);
        if (Vector3.Distance(centre, eye) - radius > camera.CullDistance(renderer.SceneObject.Layer))
            return false;
        return RenderCamera.IsInside(_planes, centre, radius) && !_occlusion.IsHidden(centre - new Vector3(radius), centre + new Vector3(radius));
    }

    // The walls, floors and roof boards in view, drawn into the occlusion picture before anything is
    // drawn, so the rooms and yards they hide are never sent to the driver.
    private void DrawOccluders(Matrix4x4 viewProjection, Vector3 eye, float nearClip)
    {
        _occlusion.Begin(viewProjection, eye, nearClip);
        if (!_culling)
            return;
        var occluders = _statics.Occluders;
        for (var i = 0; i < occluders.Count; i++)
        {
            var o = occluders[i];
            if (o.Solid && RenderCamera.IsInside(_planes, o.Centre, o.Radius))
                _occlusion.AddBox(o.LocalToWorld);
        }

    }

    // Nearest first: the software renderer then skips shading most of what lies behind (the ground
    // under the house, the yard behind the fence), which is most of a frame's cost at full resolution.
    private void DrawStatics(RenderCamera camera, Vector3 eye)
    {
        var batches = _statics.Batches;
        if (_order.Length < batches.Count)
            _order = new (float, int)[batches.Count * 2];
        var count = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var distance = Vector3.Distance(b.Centre, eye);
            if (!b.Shown || distance - b.Radius > camera.CullDistance(b.Layer) || !RenderCamera.IsInside(_planes, b.Centre, b.Radius) || _occlusion.IsHidden(b.Lo, b.Hi))
                continue;
            // By the sphere's near side, so a big patch the camera stands on comes before a small prop beyond it.
            _order[count++] = (MathF.Max(0f, distance - b.Radius), i);
        }

        // Insertion sort: a few dozen patches, mostly in last frame's order already, and nothing allocated.
        for (var i = 1; i < count; i++)
        {
            var item = _order[i];
            var j = i - 1;
            for (; j >= 0 && _order[j].Distance > item.Distance; j--)
                _order[j + 1] = _order[j];
            _order[j + 1] = item;
        }

        _faded.Clear();
        for (var i = 0; i < count; i++)
        {
            var b = batches[_order[i].Index];
            // A wall faded for the camera waits for the see-through pass, drawn over what is behind it.
            if (b.Opacity < 0.999f)
            {
                _faded.Add(_order[i]);
                continue;
            }

            _shader.Use(_drawer, b.Unlit, 1f, b.Surface);
            _drawer.SetColour(Vector4.One);
            _drawer.Draw(b.Mesh, Matrix4x4.Identity);
        }
    }

    // Farthest first, as see-through surfaces blend; the list came nearest first.
    private void DrawFadedStatics()
    {
        var batches = _statics.Batches;
        for (var i = _faded.Count - 1; i >= 0; i--)
        {
            var b = batches[_faded[i].Index];
            _shader.Use(_drawer, b.Unlit, b.Opacity, b.Surface, faded: b.Piece is not null);
            _drawer.SetColour(Vector4.One);
            _drawer.Draw(b.Mesh, Matrix4x4.Identity);
        }
    }

    private GpuMesh Mesh(MeshRenderer renderer)
    {
        if (renderer.Shape != MeshShape.Custom)
            return _meshes.Get(_meshes.Shape(renderer.Shape));
        if (renderer.Mesh is { } custom)
            return _meshes.Get(custom);
        _runtime.Log.Once(renderer, "renderer.nomesh", LogLevel.Warning, 0, static (r, _) => $"renderer: '{r.Name}' is a custom shape without a mesh; drawn as a box");
        return _meshes.Get(_meshes.Shape(MeshShape.Box));
    }

    private void DrawMesh(MeshRenderer renderer, GpuMesh mesh)
    {
        var material = renderer.Material;
        var c = material.Colour;
        _shader.Use(_drawer, material.Unlit, renderer.DrawnOpacity, material.Surface, faded: renderer.Group is { Opacity: < 0.999f });
        _drawer.SetColour(new Vector4(c.R, c.G, c.B, 1f));
        _drawer.Draw(mesh.Mesh, Handedness.ToWindow(renderer.Transform.LocalToWorld));
    }

    /// <summary>Bakes the static batches of a scene loading behind the loading screen before it shows.</summary>
    public bool Prepare(Scene staged) => _statics.Prepare(_runtime, staged);

    public void Dispose()
    {
        _runtime.Scenes.RemovePreparer(this);
        _statics.Dispose();
        _shadows?.Dispose();
        _meshes.Dispose();
        _flat.Dispose();
        _sky.Dispose();
        _shader.Dispose();
    }
}
