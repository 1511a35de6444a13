namespace FamilyDays.Platform.Camera;

/// <summary>A ring the orbit camera runs on: its height above the follow target and its radius, in world units.</summary>
public readonly record struct OrbitRing(float Height, float Radius);
