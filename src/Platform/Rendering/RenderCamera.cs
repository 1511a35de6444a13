using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Rendering;

/// <summary>
/// The camera the scene is drawn through, looking along its object's forward (+Z). Per-layer culling
/// distances hide objects of a layer beyond a distance (0 means the far clip plane).
/// </summary>
public sealed class RenderCamera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float NearClip = 0.3f;

    public float FarClip = 1000f;

    /// <summary>Culling distance per layer, 32 entries; 0 uses the far clip plane.</summary>
    public float[] LayerCullDistances = new float[32];

    /// <summary>The colour the sky is cleared to: the sky at the horizon, and the colour the distance fogs into.</summary>
    public Rgba Background = Rgba.FromBytes(170, 205, 235);

    /// <summary>The sky straight overhead; the window blends it down to <see cref="Background"/> at the horizon.</summary>
    public Rgba SkyTop = Rgba.FromBytes(112, 162, 222);

    /// <summary>The colour of the clouds (white at noon, peach in the evening); transparent for a clear sky.</summary>
    public Rgba CloudColour = Rgba.FromBytes(255, 255, 255, 200);

    /// <summary>Whether effects that read scene depth are wanted (soft particles); the window may ignore it.</summary>
    public bool DepthTextureMode;

    /// <summary>
    /// While set, the pieces faded for the camera are see-through only round the person it frames (see
    /// <see cref="SightWindow"/>); null fades them whole, as a shot of someone else or a blend needs.
    /// </summary>
    public SightWindow? FadeWindow;

    /// <summary>Width over height of the view; the window sets it every frame.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>The first active rendering camera of the runtime's loaded scenes.</summary>
    public static RenderCamera? Main(Frame.GameRuntime runtime) => runtime.FindFirst<RenderCamera>();

    /// <summary>The distance beyond which objects of <paramref name="layer"/> are not drawn.</summary>
    public float CullDistance(int layer)
    {
        var d = layer is >= 0 and < 32 && LayerCullDistances.Length > layer ? LayerCullDistances[layer] : 0f;
        return d > 0f ? MathF.Min(d, FarClip) : FarClip;
    }

    /// <summary>The world-to-clip matrix (row vectors), for the frustum test.</summary>
    public Matrix4x4 ViewProjection()
    {
        var t = Transform;
        var position = t.Position;
        // The game's axes are left-handed; look along +Z by mirroring into a right-handed view.
        var view = Matrix4x4.CreateLookAtLeftHanded(position, position + t.Forward, t.Up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, MathF.Max(Aspect, 0.01f), NearClip, FarClip);
        return view * projection;
    }

    /// <summary>Whether a sphere (world centre and radius) lies at least partly inside the view frustum.</summary>
    public bool IsVisible(Vector3 centre, float radius)
    {
        Span<Plane> planes = stackalloc Plane[6];
        FrustumPlanes(ViewProjection(), planes);
        return IsInside(planes, centre, radius);
    }

    /// <summary>Whether a sphere lies at least partly inside the planes written by <see cref="FrustumPlanes(Matrix4x4, Span{Plane})"/>.</summary>
    public static bool IsInside(ReadOnlySpan<Plane> planes, Vector3 centre, float radius)
    {
        foreach (var plane in planes)
        {
            if (Plane.DotCoordinate(plane, centre) < -radius)
                return false;
        }

        return true;
    }

    /// <summary>The six inward-facing planes of a view-projection (left, right, bottom, top, near, far).</summary>
    public static Plane[] FrustumPlanes(Matrix4x4 m)
    {
        var planes = new Plane[6];
        FrustumPlanes(m, planes);
        return planes;
    }

    /// <summary>Writes the six inward-facing planes into <paramref name="into"/> (at least 6 long), without allocating.</summary>
    public static void FrustumPlanes(Matrix4x4 m, Span<Plane> into)
    {
        into[0] = Plane.Normalize(new Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41));
        into[1] = Plane.Normalize(new Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41));
        into[2] = Plane.Normalize(new Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42));
        into[3] = Plane.Normalize(new Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42));
        into[4] = Plane.Normalize(new Plane(m.M13, m.M23, m.M33, m.M43));
        into[5] = Plane.Normalize(new Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43));
    }
}
