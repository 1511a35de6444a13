using System.Numerics;

namespace FamilyDays.Platform.Physics;

/// <summary>What a ray cast struck: the world point, the surface normal there (facing the ray), the distance from the ray's origin in metres, and the collider.</summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider);
