using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Bakes how much of the sky each corner of the static world sees: the soft darkening in room corners,
/// along the foot of every wall and under furniture. Run once per rebuild of the static batches, never
/// per frame: the faces are cut where something stands near (<see cref="FaceSplitter"/>), then every
/// distinct corner casts a fixed fan of short rays over its side of the surface into the static world's
/// triangles and keeps a value from 0 (shut in) to 1 (open sky) in <see cref="MergeBuffer.Occlusion"/>.
/// </summary>
/// <remarks>
/// The same point with the same normal always gets the same value (the rays are a fixed pattern, no
/// randomness), and coincident corners are baked once and shared, so faces cut differently on either
/// side of an edge still meet without a seam. A corner buried inside other geometry (the floor under a
/// rug or a wall) is never seen, but the faces it starts are: it takes the mean of the open corners
/// it shares a triangle with, so the shade runs on smoothly into the hidden part instead of a dark halo.
/// </remarks>
internal static class AmbientBake
{
    /// <summary>Corners at most this far apart (world units) where something stands near.</summary>
    public const float Spacing = 0.35f;

    /// <summary>How far a ray looks for something in the way: about the height of a table.</summary>
    public const float Reach = 0.9f;

    /// <summary>A ray meeting something this close counts toward the corner being buried.</summary>
    private const float BuriedDistance = 0.06f;

    /// <summary>Lifts the rays off the surface they start on, so it does not hide its own corners.</summary>
    private const float Lift = 2e-3f;

    /// <summary>Directions over the upper half of a unit sphere around +Z, spread evenly and gathered toward the pole as the sky's light is (more of it falls straight on).</summary>
    private static readonly Vector3[] Fan = BuildFan(16);

    /// <summary>
    /// Cuts and bakes the lit static batches <paramref name="batches"/> in place, against their own
    /// triangles as they were before the cut; those that cast no sun shadow (the scenery, the ground) are
    /// cut only where they are flat ground. Returns the number of distinct corners baked.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int Bake(IReadOnlyList<(MergeBuffer Corners, bool CastsShadow)> batches)
    {
        var lit = new List<MergeBuffer>(batches.Count);
        foreach (var b in batches)
            lit.Add(b.Corners);
        var tree = new OcclusionTree(lit);
        var cut = new MergeBuffer();
        foreach (var (buffer, casts) in batches)
        {
            cut.Positions.Clear();
            cut.Normals.Clear();
            cut.Colours.Clear();
            FaceSplitter.Split(buffer, tree, Spacing, Reach, !casts, cut);
            buffer.Positions.Clear();
            buffer.Positions.AddRange(cut.Positions);
            buffer.Normals.Clear();
            buffer.Normals.AddRange(cut.Normals);
            buffer.Colours.Clear();
            buffer.Colours.AddRange(cut.Colours);
        }

        // Distinct corners, each baked once.
        var index = new Dictionary<CornerKey, int>();
        var points = new List<(Vector3 Position, Vector3 Normal)>();
        var corners = new List<int[]>(lit.Count);
        foreach (var buffer in lit)
        {
            var ids = new int[buffer.Count];
            for (var i = 0; i < ids.Length; i++)
            {
                var key = CornerKey.Of(buffer.Positions[i], buffer.Normals[i]);
                if (!index.TryGetValue(key, out var id))
                {
                    index.Add(key, id = points.Count);
                    points.Add((buffer.Positions[i], buffer.Normals[i]));
                }

                ids[i] = id;
            }

            corners.Add(ids);
        }

        var open = new float[points.Count];
        var buried = new bool[points.Count];
        Parallel.For(0, points.Count, static () => new List<int>(), (i, _, scratch) =>
        {
            (open[i], buried[i]) = Sky(tree, points[i].Position, points[i].Normal, scratch);
            return scratch;
        }, static _ => { });
        FillBuried(corners, open, buried);

        for (var b = 0; b < lit.Count; b++)
        {
            var occlusion = lit[b].Occlusion;
            occlusion.Clear();
            foreach (var id in corners[b])
                occlusion.Add(open[id]);
        }

        return points.Count;
    }

    /// <summary>How much of the sky the point sees over its surface (1 open, 0 shut in), and whether it lies buried inside other geometry.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float Open, bool Buried) Sky(OcclusionTree tree, Vector3 point, Vector3 normal, List<int> scratch)
    {
        scratch.Clear();
        tree.Gather(point - new Vector3(Reach), point + new Vector3(Reach), point, normal, scratch);
        if (scratch.Count == 0)
            return (1f, false);
        var origin = point + normal * Lift;
        var (tangent, bitangent) = Frame(normal);
        var shade = 0f;
        var close = 0;
        foreach (var f in Fan)
        {
            var direction = tangent * f.X + bitangent * f.Y + normal * f.Z;
            var nearest = Reach;
            var inside = false;
            foreach (var tri in scratch)
            {
                var t = tree.Hit(tri, origin, direction, nearest, out var back);
                if (t >= 0f)
                {
                    nearest = t;
                    inside = back;
                }
            }

            if (nearest < Reach)
            {
                // Near things shade fully, things at the end of the reach hardly: no hard rim where the rays stop.
                var s = 1f - nearest / Reach;
                shade += s * (2f - s);
                if (inside || nearest < BuriedDistance)
                    close++;
            }
        }

        return (1f - shade / Fan.Length, close * 10 >= Fan.Length * 9);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillBuried(List<int[]> corners, float[] open, bool[] buried)
    {
        var sum = new float[open.Length];
        var count = new int[open.Length];
        foreach (var ids in corners)
        {
            for (var t = 0; t + 2 < ids.Length; t += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    var id = ids[t + k];
                    if (!buried[id])
                        continue;
                    for (var m = 1; m < 3; m++)
                    {
                        var other = ids[t + (k + m) % 3];
                        if (!buried[other])
                        {
                            sum[id] += open[other];
                            count[id]++;
                        }
                    }
                }
            }
        }

        for (var i = 0; i < open.Length; i++)
        {
            if (count[i] > 0)
                open[i] = sum[i] / count[i];
        }
    }

    /// <summary>Two directions across the surface, fixed for a given normal, so equal normals lay the fan out alike.</summary>
    private static (Vector3 Tangent, Vector3 Bitangent) Frame(Vector3 n)
    {
        var sign = n.Z >= 0f ? 1f : -1f;
        var a = -1f / (sign + n.Z);
        var b = n.X * n.Y * a;
        return (new Vector3(1f + sign * n.X * n.X * a, sign * b, -sign * n.X), new Vector3(b, sign + n.Y * n.Y * a, -n.Y));
    }

    private static Vector3[] BuildFan(int count)
    {
        // A sunflower spiral on the unit disc lifted onto the half sphere: even cover, denser toward the pole.
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        var fan = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var r = MathF.Sqrt((i + 0.5f) / count);
            var a = i * golden;
            fan[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(MathF.Max(0f, 1f - r * r)));
        }

        return fan;
    }

    /// <summary>A corner to the millimetre and its normal to about a degree: coincident corners of different faces meet here.</summary>
    private readonly record struct CornerKey(int X, int Y, int Z, int Normal)
    {
        public static CornerKey Of(Vector3 p, Vector3 n) => new(
            (int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f),
            (int)MathF.Round(n.X * 63f + 64f) | ((int)MathF.Round(n.Y * 63f + 64f) << 8) | ((int)MathF.Round(n.Z * 63f + 64f) << 16));
    }
}
