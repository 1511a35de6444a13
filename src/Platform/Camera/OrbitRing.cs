namespace FamilyDays.Platform.Camera;

/// <summary>A ring the orbit camera runs on: its height above the follow target and its radius, in world units.</summary>
public readonly record struct OrbitRing(float Height, float Radius)
{
    /// <summary>The ring <paramref name="t"/> (0 to 1) of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static OrbitRing Mix(OrbitRing a, OrbitRing b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.Height + (b.Height - a.Height) * t, a.Radius + (b.Radius - a.Radius) * t);
    }

    /// <summary>The ring with its height and radius scaled by <paramref name="factor"/>.</summary>
    public OrbitRing Scaled(float factor) => new(Height * factor, Radius * factor);
}
