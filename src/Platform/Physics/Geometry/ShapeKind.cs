namespace FamilyDays.Platform.Physics.Geometry;

/// <summary>The solver's three shape families: spheres and capsules are both a radius around a segment.</summary>
internal enum ShapeKind
{
    Round,
    Box,
    Mesh,
}
