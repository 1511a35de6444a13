using System.Numerics;
using FamilyDays.Platform.Rendering;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The sky behind everything: a gradient from the camera's sky top down to its horizon colour, placed by
/// the camera's pitch so the horizon stays where the ground meets the sky, and a few soft clouds far
/// away in fixed directions (they turn with the view, never come nearer).
/// </summary>
internal sealed class SkyPainter : IDisposable
{
    /// <summary>How far away the clouds are drawn: beyond the hills, inside the far clip plane.</summary>
    private const float CloudDistance = 400f;

    // Azimuth and elevation in degrees, and the angular width of each cloud.
    private static readonly (float Azimuth, float Elevation, float Width)[] Clouds =
    [
        (10f, 14f, 26f), (55f, 22f, 18f), (100f, 12f, 30f), (160f, 18f, 22f),
        (215f, 11f, 28f), (260f, 24f, 16f), (300f, 15f, 24f), (340f, 26f, 14f),
    ];

    // Each cloud is a few overlapping puffs: offset across and up (in cloud widths) and size.
    private static readonly (float X, float Y, float Size)[] Puffs =
    [
        (-0.32f, -0.02f, 0.42f), (-0.08f, 0.08f, 0.55f), (0.2f, 0.02f, 0.48f), (0.4f, -0.04f, 0.3f), (0f, -0.08f, 0.4f),
    ];

    private readonly Texture2D _puff;

    public SkyPainter()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_puff, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Paints the gradient over the sky above the horizon, on a screen cleared to the horizon colour, as a
    /// screen-filling sheet far out in the view (inside the 3D view, after the solid scene, with the depth
    /// test on and the depth mask off): only the sky that shows between the walls and the hills is shaded.
    /// Drawn first, the whole gradient was shaded and then mostly painted over, indoors nearly all of it.
    /// </summary>
    public static void DrawGradient(RenderCamera camera, int height)
    {
        var t = camera.Transform;
        var forward = t.Forward;
        var pitch = MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f));
        var halfFov = camera.FieldOfView * 0.5f * (MathF.PI / 180f);
        var horizon = (int)(height * 0.5f * (1f - MathF.Tan(pitch) / MathF.Tan(halfFov)));
        if (horizon <= 0)
            return;
        var top = GpuMeshCache.ToColor(camera.SkyTop);
        var low = GpuMeshCache.ToColor(camera.Background);
        // The gradient spans the sky from the horizon up to straight overhead (a quarter turn up).
        var zenith = (int)(height * 0.5f * (1f - MathF.Tan(MathF.Min(pitch + 1.2f, 1.5f)) / MathF.Tan(halfFov)));
        var span = Math.Max(1, horizon - zenith);
        var topShown = Lerp(low, top, Math.Clamp((float)horizon / span, 0f, 1f));
        // The sheet's corners: the screen's top edge and the horizon's row (or the bottom edge), at a
        // distance where everything the game shows stands nearer. A sheet square to the view keeps the
        // colours' spread straight down the screen, as a flat gradient does.
        var distance = camera.FarClip * 0.9f;
        var tan = MathF.Tan(halfFov);
        var bottomY = 1f - 2f * Math.Min(horizon, height) / height;
        var centre = t.Position + forward * distance;
        var across = t.Right * (distance * tan * camera.Aspect);
        var up = t.Up * (distance * tan);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(topShown.R, topShown.G, topShown.B, 255);
        Point(centre - across + up);
        Rlgl.Color4ub(low.R, low.G, low.B, 255);
        Point(centre - across + up * bottomY);
        Point(centre + across + up * bottomY);
        Rlgl.Color4ub(topShown.R, topShown.G, topShown.B, 255);
        Point(centre + across + up);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Point(Vector3 p)
    {
        var w = Handedness.ToRightHanded(p);
        Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }

    /// <summary>Draws the clouds as soft camera-facing puffs, without writing depth (inside the 3D view, after the solid scene and the sky's gradient).</summary>
    public void DrawClouds(RenderCamera camera)
    {
        if (camera.CloudColour.A <= 0f || camera.FarClip <= CloudDistance)
            return;
        var t = camera.Transform;
        var eye = t.Position;
        var colour = GpuMeshCache.ToColor(camera.CloudColour);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(_puff.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        foreach (var (azimuth, elevation, widthDegrees) in Clouds)
        {
            var a = azimuth * (MathF.PI / 180f);
            var e = elevation * (MathF.PI / 180f);
            var direction = new Vector3(MathF.Sin(a) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(a) * MathF.Cos(e));
            var centre = eye + direction * CloudDistance;
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            var up = Vector3.Cross(direction, right);
            var width = CloudDistance * MathF.Tan(widthDegrees * (MathF.PI / 180f));
            foreach (var (x, y, size) in Puffs)
            {
                var c = centre + right * (x * width) + up * (y * width);
                var half = size * width * 0.5f;
                Quad(c, right * half, up * (half * 0.62f));
            }
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static Color Lerp(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)255);

    private static void Quad(Vector3 centre, Vector3 u, Vector3 v)
    {
        Corner(centre - u - v, 0f, 0f);
        Corner(centre - u + v, 0f, 1f);
        Corner(centre + u + v, 1f, 1f);
        Corner(centre + u - v, 1f, 0f);
    }

    private static void Corner(Vector3 p, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        var w = Handedness.ToRightHanded(p);
        Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_puff);
}
