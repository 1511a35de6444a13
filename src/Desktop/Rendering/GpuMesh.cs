using System.Numerics;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>An uploaded mesh with the sphere around it in the game mesh's local space (for culling).</summary>
internal readonly record struct GpuMesh(WindowMesh Mesh, Vector3 LocalCentre, float LocalRadius);
