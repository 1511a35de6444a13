using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Draws the flat things through the window's batch: soft round shadows under renderers marked for them,
/// line bands, and camera-facing particle quads. Each group is flushed before the next so the
/// see-through order holds. The band buffer grows once to the longest line and is reused.
/// </summary>
internal sealed class FlatDrawer : IDisposable
{
    /// <summary>Height of the shadow disc above the ground, against flicker with the floor.</summary>
    // High enough to lie over path stones and rugs beside the ground the ray found.
    private const float BlobHeight = 0.05f;
    private readonly Texture2D _blob;
    private readonly Texture2D _glow;
    private LineBandVertex[] _band = new LineBandVertex[64];

    public FlatDrawer()
    {
        _blob = Gradient(new Color(0, 0, 0, 255), new Color(0, 0, 0, 0));
        _glow = Gradient(new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
    }

    /// <summary>
    /// A disc on the ground under each blob-shadowed renderer, fainter and wider the higher it is. The ground
    /// is what a ray straight down finds (a deck, a step, a floor), or height 0 where there is no physics.
    /// With <paramref name="sunShadows"/> the sun already draws the shadow of whoever stands on the ground,
    /// so the disc shows only under someone in the air, to show where they will land.
    /// </summary>
    public void DrawBlobs(List<MeshRenderer> renderers, PhysicsWorld? world, bool sunShadows = false)
    {
        Begin(_blob, DrawMode.Quads);
        foreach (var r in renderers)
        {
            if (!r.BlobShadow)
                continue;
            var t = r.Transform;
            var p = t.Position;
            var scale = t.LossyScale;
            var halfHeight = r.Shape is MeshShape.Capsule or MeshShape.Cylinder ? scale.Y : scale.Y * 0.5f;
            // A skinned body is measured from its anchor (the hips), whose drop to the soles it knows.
            if (r.Mesh is { Deforming: true } && r.Get<SkinnedBody>() is { BlobAnchor: { } anchor } body)
            {
                p = anchor.Position;
                halfHeight = body.BlobDrop;
                scale = new Vector3(body.BlobRadius / 0.75f);
            }

            var ground = world is not null && world.RayCast(p, -Vector3.UnitY, 50f, out var hit) ? hit.Point.Y : 0f;
            var lift = MathF.Max(0f, p.Y - halfHeight - ground);
            var fade = Math.Clamp(1f - lift / 2.5f, 0f, 1f);
            if (sunShadows)
                fade *= Math.Clamp((lift - 0.12f) / 0.3f, 0f, 1f) * 0.7f;
            if (fade <= 0f)
                continue;
            var radius = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (0.75f + 0.2f * lift);
            Rlgl.Color4ub(0, 0, 0, (byte)(120 * fade));
            Quad(new Vector3(p.X, ground + BlobHeight, p.Z), Vector3.UnitX * radius, Vector3.UnitZ * radius);
        }

        End();
    }

    /// <summary>
    /// Each line as a glowing band: a wide soft halo and a brighter core, both shaded by the glow texture
    /// across the band's width, so the edges melt into the ground instead of ending hard.
    /// </summary>
    public void DrawLines(List<LineRenderer> lines, Vector3 eye)
    {
        Begin(_glow, DrawMode.Triangles);
        foreach (var line in lines)
        {
            if (line.PositionCount < 2)
                continue;
            if (_band.Length < 2 * line.PositionCount)
                _band = new LineBandVertex[4 * line.PositionCount];
            var n = line.BuildBand(eye, _band);
            var m = line.Material;
            var c = line.Colour;
            var colour = new Rgba(c.R * m.Colour.R, c.G * m.Colour.G, c.B * m.Colour.B, c.A * m.Opacity);
            SetColour(colour with { A = colour.A * 0.45f });
            Band(n, 1.9f);
            SetColour(colour);
            Band(n, 1f);
        }

        End();
    }

    // The band's quads, widened about its middle by a factor; the glow runs from edge (t 0) to middle to edge (t 1).
    private void Band(int n, float widen)
    {
        for (var i = 0; i + 3 < n; i += 2)
        {
            var (a, b) = Widened(_band[i].Position, _band[i + 1].Position, widen);
            var (d, e) = Widened(_band[i + 2].Position, _band[i + 3].Position, widen);
            Corner(a, 0.5f, 0f);
            Corner(b, 0.5f, 1f);
            Corner(e, 0.5f, 1f);
            Corner(a, 0.5f, 0f);
            Corner(e, 0.5f, 1f);
            Corner(d, 0.5f, 0f);
        }
    }

    private static (Vector3, Vector3) Widened(Vector3 a, Vector3 b, float widen)
    {
        var middle = (a + b) * 0.5f;
        return (middle + (a - middle) * widen, middle + (b - middle) * widen);
    }

    /// <summary>Each live particle as a soft round quad facing the camera (<paramref name="right"/> and <paramref name="up"/> are the camera's, in game axes).</summary>
    public void DrawParticles(List<ParticleEffect> effects, Vector3 right, Vector3 up)
    {
        Begin(_glow, DrawMode.Quads);
        foreach (var effect in effects)
        {
            var preset = effect.Preset;
            foreach (var p in effect.Particles)
            {
                var f = p.Fraction;
                SetColour(preset.ColourAt(f));
                var half = preset.SizeAt(f) * 0.5f;
                if (preset.Streak > 0f)
                {
                    var (across, along) = StreakAxes(p.Velocity * (preset.Streak * 0.5f), right, up, half);
                    Quad(p.Position, across, along);
                }
                else
                {
                    Quad(p.Position, right * half, up * half);
                }
            }
        }

        End();
    }

    // A streak runs along the particle's motion and is as wide as the particle across it, in the screen's plane.
    private static (Vector3 Across, Vector3 Along) StreakAxes(Vector3 halfMotion, Vector3 right, Vector3 up, float half)
    {
        var along = right * Vector3.Dot(halfMotion, right) + up * Vector3.Dot(halfMotion, up);
        var length = along.Length();
        if (length < half)
            return (right * half, up * half);
        var side = Vector3.Cross(along / length, Vector3.Cross(right, up));
        return (side * half, along);
    }

    private static void Begin(Texture2D texture, DrawMode mode)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(texture.Id == 0 ? Rlgl.GetTextureIdDefault() : texture.Id);
        Rlgl.Begin(mode);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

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
        Vertex(p);
    }

    private static void Vertex(Vector3 p)
    {
        var w = Handedness.ToRightHanded(p);
        Rlgl.Vertex3f(w.X, w.Y, w.Z);
    }

    private static void SetColour(Rgba c)
    {
        var k = GpuMeshCache.ToColor(c);
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
    }

    private static Texture2D Gradient(Color inner, Color outer)
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, inner, outer);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_blob);
        Raylib.UnloadTexture(_glow);
    }
}
