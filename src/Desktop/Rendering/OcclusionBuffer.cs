using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// A coarse picture of how near the big solid boxes of the static world (walls, floors, the roof) stand
/// in each part of the screen, drawn on the processor each frame before anything is sent to the driver,
/// so that a patch of the world wholly behind them (the rooms beyond a wall, the yard behind the house,
/// the lawn under the floors) is not drawn at all. Each pixel whose centre a box face covers keeps the
/// nearest such face, as its nearness at the pixel's four corners; a patch is hidden only where, at every
/// pixel its faces may touch and one more all round, the kept face is nearer than the patch at all four
/// corners. Both are flat, so being nearer at the corners means nearer all over the pixel: a floor two
/// centimetres above the lawn hides it, however slanting the view, and two floors that meet leave no
/// seam. What shows only within the pixel round a wall's edge is too thin to see. Game axes throughout.
/// </summary>
internal sealed class OcclusionBuffer
{
    /// <summary>The picture's size in coarse pixels: a fifth of a 1280 × 720 window each way.</summary>
    public const int Width = 256, Height = 144;

    /// <summary>How much nearer (as a share of the distance) a kept face must be to hide a patch: far more than rounding, far less than a floor above the lawn.</summary>
    private const float Coplanar = 2e-5f;

    // The corners of the unit box and its six faces as loops of four corners.
    private static readonly int[] Faces = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];

    // Per pixel the kept face's reciprocal distance at its corners (top left, top right, bottom left,
    // bottom right; 0 is nothing, as far as can be), and the least of the four, by which faces compete.
    private readonly Vector4[] _near = new Vector4[Width * Height];
    private readonly float[] _least = new float[Width * Height];
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _nearClip;

    /// <summary>Boxes drawn into the picture since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Starts a frame's picture for the camera at <paramref name="eye"/> with <paramref name="viewProjection"/>, with nothing in it.</summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 eye, float nearClip)
    {
        _viewProjection = viewProjection;
        _eye = eye;
        _nearClip = nearClip;
        Array.Clear(_near);
        Array.Clear(_least);
        Occluders = 0;
    }

    /// <summary>
    /// Draws the box that <paramref name="localToWorld"/> makes of the unit box (−0.5 … 0.5) into the picture;
    /// a face that reaches behind the camera (the floor it stands over, the wall beside it) is cut at the
    /// near plane and its part in front drawn.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBox(in Matrix4x4 localToWorld)
    {
        Span<Vector4> clip = stackalloc Vector4[8];
        var m = localToWorld * _viewProjection;
        for (var i = 0; i < 8; i++)
            clip[i] = Vector4.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
        Span<Vector4> face = stackalloc Vector4[4];
        Span<Vector3> polygon = stackalloc Vector3[5];
        for (var f = 0; f < 6; f++)
        {
            // Faces turned away lie behind the ones turned to the camera: they would only write farther depths.
            var axis = f >> 1;
            var outward = axis == 0 ? new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13)
                : axis == 1 ? new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23)
                : new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33);
            if ((f & 1) == 0)
                outward = -outward;
            if (Vector3.Dot(outward, _eye - (localToWorld.Translation + outward * 0.5f)) <= 0f)
                continue;
            for (var k = 0; k < 4; k++)
                face[k] = clip[Faces[f * 4 + k]];
            var n = ClipToNear(face, polygon);
            if (n >= 3)
                Fill(polygon[..n]);
        }

        Occluders++;
    }

    /// <summary>
    /// Whether the box from <paramref name="lo"/> to <paramref name="hi"/> lies wholly behind what the
    /// picture holds: false when any of it is nearer the camera than the near plane, when the camera is
    /// inside it, or when any pixel its faces may touch keeps no face nearer than it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool IsHidden(Vector3 lo, Vector3 hi)
    {
        if (Occluders == 0)
            return false;
        Span<Vector4> clip = stackalloc Vector4[8];
        for (var i = 0; i < 8; i++)
        {
            clip[i] = Vector4.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), _viewProjection);
            if (clip[i].W < _nearClip)
                return false;
        }

        var faces = 0;
        Span<Vector3> polygon = stackalloc Vector3[4];
        for (var f = 0; f < 6; f++)
        {
            // The faces the camera sees: on an axis where it stands between the box's sides it sees neither.
            var axis = f >> 1;
            var e = axis == 0 ? _eye.X : axis == 1 ? _eye.Y : _eye.Z;
            var side = (f & 1) == 0 ? (axis == 0 ? lo.X : axis == 1 ? lo.Y : lo.Z) : (axis == 0 ? hi.X : axis == 1 ? hi.Y : hi.Z);
            if ((f & 1) == 0 ? e >= side : e <= side)
                continue;
            faces++;
            for (var k = 0; k < 4; k++)
                polygon[k] = Project(clip[Faces[f * 4 + k]]);
            if (!Behind(polygon))
                return false;
        }

        return faces > 0;
    }

    // The part of the face in front of the near plane, as picture positions and distance (x, y, w).
    private int ClipToNear(ReadOnlySpan<Vector4> face, Span<Vector3> into)
    {
        var n = 0;
        for (var k = 0; k < 4; k++)
        {
            var a = face[k];
            var b = face[(k + 1) & 3];
            if (a.W >= _nearClip)
                into[n++] = Project(a);
            if ((a.W >= _nearClip) != (b.W >= _nearClip))
                into[n++] = Project(Vector4.Lerp(a, b, (_nearClip - a.W) / (b.W - a.W)) with { W = _nearClip });
        }

        return n;
    }

    private static Vector3 Project(Vector4 clip)
        => new((clip.X / clip.W * 0.5f + 0.5f) * Width, (0.5f - clip.Y / clip.W * 0.5f) * Height, clip.W);

    // Keeps the face over the pixels whose centre it covers, where its farthest corner is nearer than the kept face's.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Fill(ReadOnlySpan<Vector3> q)
    {
        if (!Prepare(q, out var plane, out var top, out var bottom))
            return;
        for (var y = top; y <= bottom; y++)
        {
            Row(q, y, Cover.Centre, out var from, out var to);
            var row = y * Width;
            // The least of a pixel's corners is the one down the plane's slope on both axes.
            var slopes = MathF.Min(plane.X, 0f) + MathF.Min(plane.Y, 0f);
            for (var x = from; x <= to; x++)
            {
                var least = plane.X * x + plane.Y * y + plane.Z + slopes;
                if (least > _least[row + x])
                {
                    _least[row + x] = least;
                    _near[row + x] = Corners(plane, x, y);
                }
            }
        }
    }

    // Whether at every pixel the face may touch, and one more all round, the kept face is nearer at all four corners.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool Behind(ReadOnlySpan<Vector3> q)
    {
        if (!Prepare(q, out var plane, out var top, out var bottom))
            return true;
        for (var y = Math.Max(0, top - 1); y <= Math.Min(Height - 1, bottom + 1); y++)
        {
            int from = Width, to = -1;
            for (var near = y - 1; near <= y + 1; near++)
            {
                if (near < top || near > bottom)
                    continue;
                Row(q, near, Cover.Touch, out var f, out var t);
                if (f <= t)
                    (from, to) = (Math.Min(from, f), Math.Max(to, t));
            }

            from = Math.Max(0, from - 1);
            to = Math.Min(Width - 1, to + 1);
            var row = y * Width;
            for (var x = from; x <= to; x++)
            {
                var kept = _near[row + x];
                // A hair nearer is not nearer: the lawn's squares lie in the plane of the ground slab
                // they were cut from, and rounding must not let the slab hide its own lawn.
                var face = Corners(plane, x, y) * (1f + Coplanar);
                if (kept.X <= face.X || kept.Y <= face.Y || kept.Z <= face.Z || kept.W <= face.W)
                    return false;
            }
        }

        return true;
    }

    // The face's reciprocal distance at the four corners of pixel (x, y).
    private static Vector4 Corners(Vector3 plane, int x, int y)
    {
        var r = plane.X * x + plane.Y * y + plane.Z;
        return new Vector4(r, r + plane.X, r + plane.Y, r + plane.X + plane.Y);
    }

    // The reciprocal distance across the picture (a x + b y + c, from the polygon's widest triangle) and
    // the rows it spans; false for a polygon seen edge on.
    private static bool Prepare(ReadOnlySpan<Vector3> q, out Vector3 plane, out int top, out int bottom)
    {
        plane = default;
        top = bottom = 0;
        var best = 0f;
        float lo = float.MaxValue, hi = float.MinValue;
        for (var k = 0; k < q.Length; k++)
        {
            lo = MathF.Min(lo, q[k].Y);
            hi = MathF.Max(hi, q[k].Y);
        }

        for (var k = 1; k + 1 < q.Length; k++)
        {
            Vector2 p0 = q[0].AsVector2(), p1 = q[k].AsVector2(), p2 = q[k + 1].AsVector2();
            var d = Cross(p1 - p0, p2 - p0);
            if (MathF.Abs(d) <= MathF.Abs(best))
                continue;
            best = d;
            float r0 = 1f / q[0].Z, r1 = 1f / q[k].Z, r2 = 1f / q[k + 1].Z;
            var a = ((r1 - r0) * (p2.Y - p0.Y) - (r2 - r0) * (p1.Y - p0.Y)) / d;
            var b = ((r2 - r0) * (p1.X - p0.X) - (r1 - r0) * (p2.X - p0.X)) / d;
            plane = new Vector3(a, b, r0 - a * p0.X - b * p0.Y);
        }

        if (MathF.Abs(best) < 1e-4f)
            return false;
        top = Math.Max(0, (int)MathF.Floor(lo));
        bottom = Math.Min(Height - 1, (int)MathF.Floor(hi));
        return top <= bottom;
    }

    private enum Cover
    {
        /// <summary>The pixel's centre is inside.</summary>
        Centre,

        /// <summary>Some of the pixel may be inside.</summary>
        Touch,
    }

    // The pixels of row y whose centre the convex polygon (either winding) covers, or that it may touch at all.
    private static void Row(ReadOnlySpan<Vector3> q, int y, Cover cover, out int from, out int to)
    {
        var area = 0f;
        float lo = float.MaxValue, hi = float.MinValue;
        for (var k = 0; k < q.Length; k++)
        {
            area += Cross(q[k].AsVector2(), q[(k + 1) % q.Length].AsVector2());
            lo = MathF.Min(lo, q[k].X);
            hi = MathF.Max(hi, q[k].X);
        }

        var sign = area > 0f ? 1f : -1f;
        var centre = cover == Cover.Centre;
        float left = centre ? MathF.Ceiling(lo - 0.5f) : MathF.Floor(lo), right = centre ? MathF.Floor(hi - 0.5f) : MathF.Floor(hi);
        for (var k = 0; k < q.Length && left <= right; k++)
        {
            var a = q[k].AsVector2();
            var e = (q[(k + 1) % q.Length].AsVector2() - a) * sign;
            // Inside where e.X (py - a.Y) - e.Y (px - a.X) >= 0: at the pixel's centre to cover it, at any
            // one of its corners to touch it.
            var rowPart = centre ? e.X * (y + 0.5f - a.Y) : MathF.Max(e.X * (y - a.Y), e.X * (y + 1 - a.Y));
            if (e.Y == 0f)
            {
                if (rowPart < 0f)
                    right = left - 1f;
                continue;
            }

            // The pixel's centre is half a pixel in; of its corners, the nearer side's.
            var bound = rowPart / e.Y + a.X;
            if (e.Y > 0f)
                right = MathF.Min(right, centre ? MathF.Floor(bound - 0.5f) : MathF.Floor(bound));
            else
                left = MathF.Max(left, centre ? MathF.Ceiling(bound - 0.5f) : MathF.Ceiling(bound) - 1f);
        }

        from = (int)MathF.Max(left, 0f);
        to = (int)MathF.Min(right, Width - 1);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
