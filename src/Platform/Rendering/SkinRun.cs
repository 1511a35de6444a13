namespace FamilyDays.Platform.Rendering;

/// <summary>
/// Neighbouring vertices of a <see cref="SkinnedBody"/> that share their bones and weights (a ring of a
/// limb, a rigid part): skinning blends their matrix once for the whole run. <see cref="UnitNormals"/>
/// says every bind normal of the run is of unit length, so a bone that only turns keeps them so.
/// </summary>
internal readonly record struct SkinRun(int Start, int Count, BoneWeights Weights, bool UnitNormals)
{
    /// <summary>Splits <paramref name="weights"/> into runs of equal neighbours, in vertex order.</summary>
    public static SkinRun[] Of(ReadOnlySpan<BoneWeights> weights, ReadOnlySpan<System.Numerics.Vector3> normals)
    {
        var runs = new List<SkinRun>();
        var start = 0;
        for (var v = 1; v <= weights.Length; v++)
        {
            if (v < weights.Length && Same(weights[v], weights[start]))
                continue;
            var unit = true;
            foreach (var n in normals[start..v])
                unit &= MathF.Abs(n.LengthSquared() - 1f) <= 1e-6f;
            runs.Add(new SkinRun(start, v - start, weights[start], unit));
            start = v;
        }

        return [.. runs];
    }

    /// <summary>Whether the run needs its second bone (a real blend, not one bone named twice or weighed 0).</summary>
    public bool Blended => Weights.SecondWeight > 0f && Weights.Second != Weights.First;

    private static bool Same(BoneWeights a, BoneWeights b)
    {
        var blended = a.SecondWeight > 0f && a.Second != a.First;
        if (blended != (b.SecondWeight > 0f && b.Second != b.First))
            return false;
        return blended ? a == b : a.First == b.First;
    }
}
