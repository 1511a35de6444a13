using System.Numerics;
using WindowMesh = Raylib_cs.Mesh;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// An uploaded mesh with the sphere around it in the game mesh's local space (for culling), and how many
/// of its leading indices the sun's shadow pass draws (0: all of it).
/// </summary>
internal readonly record struct GpuMesh(WindowMesh Mesh, Vector3 LocalCentre, float LocalRadius, int ShadowIndices = 0);
