using System.Numerics;

namespace FamilyDays.Content.Hud;

public sealed partial class WayMarker
{
    // Line points nearer Dad than this are where he already stands: the stretch ahead starts past them.
    private const float StretchAhead = 1f;

    /// <summary>
    /// The way the line's next stretch runs from Dad, as a direction on the screen (x right, y down): where
    /// the line bends through doors this is the way to walk now, which may be quite unlike the way to the
    /// far place. False with no line, or a line that ends under his feet.
    /// </summary>
    private bool NextStretch(Vector3 dad, out Vector2 way)
    {
        way = Vector2.Zero;
        if (!LineShown || Guide is not { } guide || _camera is null)
            return false;
        var points = guide.LinePoints;
        for (var i = 0; i < points.Count; i++)
        {
            var d = points[i] - dad;
            d.Y = 0f;
            if (d.LengthSquared() < StretchAhead * StretchAhead)
                continue;
            var view = _camera.Transform;
            var forward = view.Forward;
            forward.Y = 0f;
            var right = view.Right;
            right.Y = 0f;
            if (forward.LengthSquared() < 1e-8f || right.LengthSquared() < 1e-8f)
                return false;
            way = new Vector2(Vector3.Dot(d, Vector3.Normalize(right)), -Vector3.Dot(d, Vector3.Normalize(forward)));
            return true;
        }

        return false;
    }
}
