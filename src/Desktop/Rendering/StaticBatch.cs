using System.Numerics;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>One merged mesh of static props: one surface kind and layer in one patch of ground, with the sphere and the box around it in game axes for culling.</summary>
internal readonly record struct StaticBatch(WindowMesh Mesh, bool Unlit, FamilyDays.Platform.Rendering.SurfaceKind Surface, bool CastsShadow, int Layer, Vector3 Centre, float Radius, Vector3 Lo, Vector3 Hi);
