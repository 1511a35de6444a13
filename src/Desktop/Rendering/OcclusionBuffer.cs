using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// A coarse picture of how near the big solid boxes of the static world (walls, floors, the roof) stand
/// in each part of the screen, drawn on the processor each frame before anything is sent to the driver,
/// so that a patch of the world wholly behind them (the rooms beyond a wall, the yard behind the house)
/// is not drawn at all. Each box face writes its farthest distance over the pixels whose centre it
/// covers, so the picture never claims a wall nearer than it is; a box is hidden only when every pixel
/// its corners span holds something nearer than its nearest corner. Game axes throughout.
/// </summary>
internal sealed class OcclusionBuffer
{
    /// <summary>The picture's size in coarse pixels: a fifth of a 1280 × 720 window each way.</summary>
    public const int Width = 256, Height = 144;

    // The corners of the unit box and its six faces as loops of four corners.
    private static readonly int[] Faces = [0, 2, 6, 4, 1, 3, 7, 5, 0, 1, 5, 4, 2, 3, 7, 6, 0, 1, 3, 2, 4, 5, 7, 6];
    private readonly float[] _depth = new float[Width * Height];
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _near;

    /// <summary>Boxes drawn into the picture since <see cref="Begin"/>.</summary>
    public int Occluders { get; private set; }

    /// <summary>Starts a frame's picture for the camera at <paramref name="eye"/> with <paramref name="viewProjection"/>, with nothing in it.</summary>
    public void Begin(Matrix4x4 viewProjection, Vector3 eye, float nearClip)
    {
        _viewProjection = viewProjection;
        _eye = eye;
        _near = nearClip;
        Array.Fill(_depth, float.PositiveInfinity);
        Occluders = 0;
    }

    /// <summary>Draws the box that <paramref name="localToWorld"/> makes of the unit box (−0.5 … 0.5) into the picture; faces that reach behind the near plane are left out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddBox(in Matrix4x4 localToWorld)
    {
        Span<Vector4> clip = stackalloc Vector4[8];
        var m = localToWorld * _viewProjection;
        for (var i = 0; i < 8; i++)
            clip[i] = Vector4.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
        Span<Vector2> quad = stackalloc Vector2[4];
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
            var far = 0f;
            var inFront = true;
            for (var k = 0; k < 4; k++)
            {
                var c = clip[Faces[f * 4 + k]];
                if (c.W < _near)
                {
                    inFront = false;
                    break;
                }

                far = MathF.Max(far, c.W);
                quad[k] = ToPixels(c);
            }

            if (inFront)
                FillQuad(quad, far);
        }

        Occluders++;
    }

    /// <summary>Whether the box from <paramref name="lo"/> to <paramref name="hi"/> lies wholly behind what the picture holds (false when any of it is near the camera or off the picture's edge is all there is).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool IsHidden(Vector3 lo, Vector3 hi)
    {
        if (Occluders == 0)
            return false;
        float nearest = float.MaxValue, x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var c = Vector4.Transform(corner, _viewProjection);
            if (c.W < _near)
                return false;
            nearest = MathF.Min(nearest, c.W);
            var p = ToPixels(c);
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }

        // Every pixel the box's outline may touch, one more all round for rounding.
        var left = Math.Max(0, (int)MathF.Floor(x0) - 1);
        var top = Math.Max(0, (int)MathF.Floor(y0) - 1);
        var right = Math.Min(Width - 1, (int)MathF.Ceiling(x1) + 1);
        var bottom = Math.Min(Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (var y = top; y <= bottom; y++)
        {
            var row = y * Width;
            for (var x = left; x <= right; x++)
            {
                if (_depth[row + x] >= nearest)
                    return false;
            }
        }

        return true;
    }

    private static Vector2 ToPixels(Vector4 clip)
        => new((clip.X / clip.W * 0.5f + 0.5f) * Width, (0.5f - clip.Y / clip.W * 0.5f) * Height);

    // Writes depth over the pixels whose centres lie inside the convex quad (either winding).
    private void FillQuad(ReadOnlySpan<Vector2> q, float depth)
    {
        var area = 0f;
        for (var k = 0; k < 4; k++)
            area += Cross(q[k], q[(k + 1) & 3]);
        if (MathF.Abs(area) < 0.5f)
            return;
        var sign = area > 0f ? 1f : -1f;
        var lo = Vector2.Min(Vector2.Min(q[0], q[1]), Vector2.Min(q[2], q[3]));
        var hi = Vector2.Max(Vector2.Max(q[0], q[1]), Vector2.Max(q[2], q[3]));
        var left = Math.Max(0, (int)MathF.Ceiling(lo.X - 0.5f));
        var right = Math.Min(Width - 1, (int)MathF.Floor(hi.X - 0.5f));
        var top = Math.Max(0, (int)MathF.Ceiling(lo.Y - 0.5f));
        var bottom = Math.Min(Height - 1, (int)MathF.Floor(hi.Y - 0.5f));
        for (var y = top; y <= bottom; y++)
        {
            var py = y + 0.5f;
            var row = y * Width;
            for (var x = left; x <= right; x++)
            {
                var p = new Vector2(x + 0.5f, py);
                if (sign * Cross(q[1] - q[0], p - q[0]) >= 0f && sign * Cross(q[2] - q[1], p - q[1]) >= 0f
                    && sign * Cross(q[3] - q[2], p - q[2]) >= 0f && sign * Cross(q[0] - q[3], p - q[3]) >= 0f
                    && depth < _depth[row + x])
                    _depth[row + x] = depth;
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
