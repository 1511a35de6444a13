using System.Numerics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// A static box big enough to hide what stands behind it (a wall, a floor, a roof board): its pose in game
/// axes, the sphere around it, and the renderer, whose see-through piece may fade it (a faded wall hides nothing).
/// </summary>
internal readonly record struct OccluderBox(Matrix4x4 LocalToWorld, Vector3 Centre, float Radius, MeshRenderer Renderer)
{
    /// <summary>Whether it stands solid this frame: a wall faded for the camera lets the rooms behind it show, a hidden roof hides nothing.</summary>
    public bool Solid => Renderer.DrawnOpacity >= 0.999f && Renderer.SceneObject.ActiveInTree;

    /// <summary>Boxes with a face smaller than this (in square metres) hide too little to be worth drawing into the occlusion picture.</summary>
    public const float LeastFace = 1f;

    /// <summary>The occluder for a static box renderer, or null when the renderer is not a box or too small to hide much.</summary>
    public static OccluderBox? Of(MeshRenderer renderer)
    {
        if (renderer.Shape != MeshShape.Box)
            return null;
        var m = renderer.Transform.LocalToWorld;
        var x = new Vector3(m.M11, m.M12, m.M13).Length();
        var y = new Vector3(m.M21, m.M22, m.M23).Length();
        var z = new Vector3(m.M31, m.M32, m.M33).Length();
        var largest = MathF.Max(x * y, MathF.Max(y * z, x * z));
        if (!(largest >= LeastFace))
            return null;
        return new OccluderBox(m, m.Translation, 0.5f * MathF.Sqrt(x * x + y * y + z * z), renderer);
    }
}
