namespace FamilyDays.Platform.Navigation;

/// <summary>How far a path query got.</summary>
public enum NavigationPathStatus
{
    /// <summary>No path: no mesh, an endpoint that is not a position, or nothing to stand on near the start.</summary>
    Invalid,

    /// <summary>The path reaches the destination (or the mesh right beside it).</summary>
    Complete,

    /// <summary>The destination is off the mesh or cut off from the start; the path ends at the nearest point that can be reached.</summary>
    Partial,
}
