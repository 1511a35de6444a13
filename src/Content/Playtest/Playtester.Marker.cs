using System.Numerics;

namespace FamilyDays.Content.Playtest;

public sealed partial class Playtester
{
    /// <summary>
    /// Where on the ground the marker says the next place is, as a person judges it: along the line of sight
    /// through the marker, as far from Dad as its label says; held at the screen's edge, it only says which
    /// way to go, so the place is taken that far off in that direction. Null while no marker shows.
    /// </summary>
    public static Vector3? MarkerPlace(ScreenSnapshot seen)
    {
        var marker = seen.Marker;
        if (!marker.Shown)
            return null;
        var metres = marker.Metres ?? 5f;
        if (marker.OnScreen && SightThrough(seen, marker.At) is { } sight)
        {
            // The point of the sight line that far from Dad along the ground, beyond him.
            var o = Flat(sight.From - seen.Dad);
            var d = Flat(sight.Direction);
            var a = d.LengthSquared();
            var b = 2f * Vector3.Dot(o, d);
            var c = o.LengthSquared() - metres * metres;
            var disc = b * b - 4f * a * c;
            if (a > 1e-6f)
            {
                var t = disc >= 0f ? (-b + MathF.Sqrt(disc)) / (2f * a) : -b / (2f * a);
                if (t > 0f)
                {
                    var at = sight.From + sight.Direction * t;
                    return at with { Y = seen.Dad.Y };
                }
            }
        }

        // At the edge: the arrow points from the screen's middle the way to go (up the screen is away from the view).
        var from = marker.At - seen.ScreenSize * 0.5f;
        var way = seen.ViewRight * from.X - seen.ViewForward * from.Y;
        if (way.LengthSquared() < 1e-6f)
            way = seen.ViewForward;
        return seen.Dad + Vector3.Normalize(Flat(way)) * metres;
    }

    // The line of sight from the view through a pixel of the screen.
    private static (Vector3 From, Vector3 Direction)? SightThrough(ScreenSnapshot seen, Vector2 pixel)
    {
        if (!Matrix4x4.Invert(seen.View, out var inverse))
            return null;
        var x = pixel.X / seen.ScreenSize.X * 2f - 1f;
        var y = 1f - pixel.Y / seen.ScreenSize.Y * 2f;
        var near = Vector4.Transform(new Vector4(x, y, 0f, 1f), inverse);
        var far = Vector4.Transform(new Vector4(x, y, 1f, 1f), inverse);
        if (MathF.Abs(near.W) < 1e-6f || MathF.Abs(far.W) < 1e-6f)
            return null;
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        var direction = b - a;
        return direction.LengthSquared() < 1e-9f ? null : (a, Vector3.Normalize(direction));
    }
}
