using System.Numerics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// A moving body the agents make way for without it being an agent itself (the player's character).
/// Its velocity is measured from how its object moved between fixed steps.
/// </summary>
public sealed class NavigationObstacle : Component
{
    private Vector3 _last;
    private bool _sampled;

    /// <summary>Radius of the circle the agents keep out of, in metres.</summary>
    public float Radius = 0.3f;

    /// <summary>Where the obstacle stands now.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Its velocity over the last fixed step, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    internal void Sample(float step)
    {
        var now = Transform.Position;
        Velocity = _sampled ? (now - _last) / step : Vector3.Zero;
        _last = now;
        _sampled = true;
    }

    protected internal override void OnActivated()
    {
        _sampled = false;
        NavigationSystem.Of(Runtime).Join(this);
    }

    protected internal override void OnDeactivated() => NavigationSystem.Of(Runtime).Leave(this);
}
