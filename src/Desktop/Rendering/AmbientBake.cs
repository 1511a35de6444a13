using System.Numerics;
using System.Runtime.CompilerServices;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// Bakes how much of the sky each corner of the static world sees: the soft darkening in room corners,
/// along the foot of every wall and under furniture. Run once per rebuild of the static batches, never
/// per frame: the faces are cut where something stands near (<see cref="FaceSplitter"/>), then every
/// distinct corner asks <see cref="SkyProbe"/> against the static world's triangles and keeps a value from
/// 0 (shut in) to 1 (open sky) in <see cref="MergeBuffer.Occlusion"/>.
/// </summary>
/// <remarks>
/// The same point with the same normal always gets the same value, and coincident corners are baked
/// once and shared, so the faces on either side of an edge meet without a seam. A corner buried inside
/// other geometry (the floor under a rug or a wall) is never seen, but the faces it starts are: it takes
/// the mean of the open corners it shares a triangle with, so the shade runs on smoothly into the hidden
/// part instead of spreading a dark halo around it.
/// </remarks>
internal static class AmbientBake
{
    /// <summary>
    /// Corners at most this far apart (world units) where the shade changes; faces are halved, so a room's
    /// floor or wall ends with corners 0.35 to 0.7 apart. Measured on the software renderer: half this
    /// doubles the corners along every wall and costs the stage about a third more drawing time for a
    /// look hardly told apart.
    /// </summary>
    public const float Spacing = 0.7f;

    /// <summary>Corners of the uncut batches handed to one thread at a time: small enough to share a big batch out, large enough to be worth a hand-off.</summary>
    private const int PieceCorners = 240;

    /// <summary>
    /// Cuts and bakes the lit static batches <paramref name="batches"/> in place, against their own
    /// triangles as they were before the cut; those that cast no sun shadow (the scenery, the ground) are
    /// cut only where they are flat ground. <paramref name="around"/> are batches baked before that still
    /// stand: they shade the ones baked now, and are left as they are. Returns the number of distinct
    /// corners baked.
    /// </summary>
    public static int Bake(IReadOnlyList<(MergeBuffer Corners, bool CastsShadow)> batches, IReadOnlyList<MergeBuffer>? around = null)
    {
        var lit = new List<MergeBuffer>(batches.Count + (around?.Count ?? 0));
        foreach (var b in batches)
            lit.Add(b.Corners);
        if (around is not null)
            lit.AddRange(around);
        var tree = new OcclusionTree(lit);

        // The batches are cut a run of faces at a time, spread over the threads (one batch may hold most
        // of the house); the tree is only read, and each batch's probes are shared by its runs.
        var skies = new CornerSky[batches.Count];
        var pieces = new List<(int Batch, int From, int To)>();
        for (var b = 0; b < batches.Count; b++)
        {
            skies[b] = new CornerSky(tree);
            var corners = batches[b].Corners;
            var count = corners.Count - corners.Count % 3;
            for (int t = 0, from = 0; t < count; from = t)
            {
                while (t < count && t - from < PieceCorners)
                    t += FaceSplitter.FaceLength(corners, t);
                pieces.Add((b, from, t));
            }
        }

        var cuts = new MergeBuffer[pieces.Count];
        Parallel.For(0, pieces.Count, k =>
        {
            var (b, from, to) = pieces[k];
            FaceSplitter.Split(batches[b].Corners, from, to, tree, skies[b], Spacing, SkyProbe.Reach, !batches[b].CastsShadow, cuts[k] = new MergeBuffer());
        });

        // Each batch's corners in order, and its distinct ones.
        var ids = new int[batches.Count][];
        var points = new List<(Vector3 Position, Vector3 Normal)>[batches.Count];
        Parallel.For(0, batches.Count, b =>
        {
            var buffer = batches[b].Corners;
            buffer.Positions.Clear();
            buffer.Normals.Clear();
            buffer.Colours.Clear();
            for (var k = 0; k < pieces.Count; k++)
            {
                if (pieces[k].Batch != b)
                    continue;
                buffer.Positions.AddRange(cuts[k].Positions);
                buffer.Normals.AddRange(cuts[k].Normals);
                buffer.Colours.AddRange(cuts[k].Colours);
            }

            (ids[b], points[b]) = Distinct(buffer);
        });

        // Every distinct corner's shade, most already probed while cutting; the rest (lone triangles,
        // faces far from anything) spread over the threads.
        var first = new int[batches.Count + 1];
        for (var b = 0; b < batches.Count; b++)
            first[b + 1] = first[b] + points[b].Count;
        var owner = new int[first[^1]];
        for (var b = 0; b < batches.Count; b++)
            owner.AsSpan(first[b], points[b].Count).Fill(b);
        var open = new float[owner.Length];
        var buried = new bool[owner.Length];
        Parallel.For(0, owner.Length, i =>
        {
            var b = owner[i];
            var (position, normal) = points[b][i - first[b]];
            (open[i], buried[i]) = skies[b].At(position, normal);
        });

        Parallel.For(0, batches.Count, b =>
        {
            var values = open.AsSpan(first[b], points[b].Count);
            FillBuried(ids[b], values, buried.AsSpan(first[b], points[b].Count));
            var occlusion = batches[b].Corners.Occlusion;
            occlusion.Clear();
            occlusion.EnsureCapacity(ids[b].Length);
            foreach (var id in ids[b])
                occlusion.Add(values[id]);
        });
        return owner.Length;
    }

    /// <summary>Per corner of <paramref name="buffer"/>, the index of its distinct corner; and the distinct corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (int[] Ids, List<(Vector3, Vector3)> Points) Distinct(MergeBuffer buffer)
    {
        var index = new Dictionary<CornerKey, int>(buffer.Count / 3);
        var points = new List<(Vector3, Vector3)>(buffer.Count / 3);
        var ids = new int[buffer.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            var key = CornerSky.Key(buffer.Positions[i], buffer.Normals[i]);
            if (!index.TryGetValue(key, out var id))
            {
                index.Add(key, id = points.Count);
                points.Add((buffer.Positions[i], buffer.Normals[i]));
            }

            ids[i] = id;
        }

        return (ids, points);
    }

    /// <summary>
    /// Gives every buried corner the mean of the open (or already filled) corners it shares a triangle
    /// with, a ring at a time from the edge of whatever buries it inward.
    /// </summary>
    private static void FillBuried(int[] ids, Span<float> open, Span<bool> buried)
    {
        var sum = new float[open.Length];
        var count = new int[open.Length];
        for (var pass = 0; pass < 16; pass++)
        {
            Array.Clear(sum);
            Array.Clear(count);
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

            var filled = false;
            for (var i = 0; i < open.Length; i++)
            {
                if (count[i] == 0)
                    continue;
                open[i] = sum[i] / count[i];
                buried[i] = false;
                filled = true;
            }

            if (!filled)
                return;
        }
    }
}
