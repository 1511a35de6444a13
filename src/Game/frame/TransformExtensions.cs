using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.frame;

/// <summary>Visibility tests on transforms.</summary>
public static class TransformExtensions
{
    /// <summary>
    /// Whether the axis-aligned box centred on <paramref name="transform"/>'s world position, as large as its
    /// local scale, lies at least partly inside <paramref name="camera"/>'s view frustum.
    /// </summary>
    public static bool IsVisibleFrom(this Transform transform, RenderCamera camera)
    {
        Span<Plane> planes = stackalloc Plane[6];
        RenderCamera.FrustumPlanes(camera.ViewProjection(), planes);
        var centre = transform.Position;
        var half = transform.LocalScale * 0.5f;
        foreach (var plane in planes)
        {
            // The box corner furthest along the plane's normal: if even it is outside, the whole box is.
            var n = plane.Normal;
            var far = centre + new Vector3(n.X >= 0f ? half.X : -half.X, n.Y >= 0f ? half.Y : -half.Y, n.Z >= 0f ? half.Z : -half.Z);
            if (Plane.DotCoordinate(plane, far) < 0f)
                return false;
        }

        return true;
    }
}
