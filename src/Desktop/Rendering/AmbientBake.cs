using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    /// <summary>Corners at most this far apart (world units) where something stands near.</summary>
    public const float Spacing = 0.5f;

    /// <summary>
    /// Cuts and bakes the lit static batches <paramref name="batches"/> in place, against their own
    /// triangles as they were before the cut; those that cast no sun shadow (the scenery, the ground) are
    /// cut only where they are flat ground. Returns the number of distinct corners baked.
    /// </summary>
    public static int Bake(IReadOnlyList<(MergeBuffer Corners, bool CastsShadow)> batches)
    {
        var lit = new List<MergeBuffer>(batches.Count);
        foreach (var b in batches)
            lit.Add(b.Corners);
        var tree = new OcclusionTree(lit);

        // Each batch is cut and baked on its own (the tree is only read), the largest first so that
        // no thread is left with a big one at the end.
        var order = new int[batches.Count];
        for (var b = 0; b < order.Length; b++)
            order[b] = b;
        Array.Sort(order, (x, y) => batches[y].Corners.Count.CompareTo(batches[x].Corners.Count));
        var distinct = 0;
        Parallel.ForEach(Partitioner.Create(order, true), b => Interlocked.Add(ref distinct, BakeOne(batches[b].Corners, batches[b].CastsShadow, tree)));
        return distinct;
    }

    /// <summary>Cuts <paramref name="buffer"/> in place and bakes its corners, as in <see cref="Bake"/>; returns the number of distinct corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int BakeOne(MergeBuffer buffer, bool casts, OcclusionTree tree)
    {
        var sky = new CornerSky(tree);
        var cut = new MergeBuffer();
        FaceSplitter.Split(buffer, tree, sky, Spacing, SkyProbe.Reach, !casts, cut);
        buffer.Positions.Clear();
        buffer.Positions.AddRange(cut.Positions);
        buffer.Normals.Clear();
        buffer.Normals.AddRange(cut.Normals);
        buffer.Colours.Clear();
        buffer.Colours.AddRange(cut.Colours);

        var ids = new int[buffer.Count];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = sky.Id(buffer.Positions[i], buffer.Normals[i]);
        var open = CollectionsMarshal.AsSpan(sky.Open);
        FillBuried(ids, open, CollectionsMarshal.AsSpan(sky.Buried));
        var occlusion = buffer.Occlusion;
        occlusion.Clear();
        occlusion.EnsureCapacity(ids.Length);
        foreach (var id in ids)
            occlusion.Add(open[id]);
        return open.Length;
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
