namespace FamilyDays.Platform.Rendering;

/// <summary>
/// The built-in shapes, each of unit size in its object's local space (the transform's scale sizes it):
/// a box 1 on each side, a sphere 1 across, a capsule and a cylinder 2 tall and 1 across along Y, and a
/// plane 1 by 1 in X and Z facing up. <see cref="Custom"/> draws the renderer's own triangle mesh.
/// </summary>
public enum MeshShape
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
    Custom,
}
