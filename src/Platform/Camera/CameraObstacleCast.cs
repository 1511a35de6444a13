using System.Numerics;

namespace FamilyDays.Platform.Camera;

/// <summary>
/// Casts a ray for the orbit camera's keep-out-of-walls test: from <paramref name="origin"/> along the unit
/// <paramref name="direction"/> up to <paramref name="maxDistance"/> world units. Returns whether something
/// solid was hit, and the distance to it.
/// </summary>
public delegate bool CameraObstacleCast(Vector3 origin, Vector3 direction, float maxDistance, out float hitDistance);
