using FamilyDays.Platform.Rendering;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Which renderers the sun's depth picture holds. Glows, markers and see-through surfaces cast nothing;
/// nor do flat ground planes, which have nothing under them to shade and would only fill the whole
/// picture each frame.
/// </summary>
internal static class ShadowRule
{
    public static bool Casts(MeshRenderer renderer)
        => renderer.CastsShadow && !renderer.Material.Unlit && !renderer.Material.IsTransparent && renderer.Shape != MeshShape.Plane;
}
