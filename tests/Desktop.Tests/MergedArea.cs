using System.Numerics;
using FamilyDays.Desktop.Rendering;

namespace FamilyDays.Desktop.Tests;

/// <summary>The surface a set of merged corners covers: cutting or baking them must keep it.</summary>
internal static class MergedArea
{
    public static double Of(MergeBuffer b)
    {
        var area = 0.0;
        for (var t = 0; t + 2 < b.Count; t += 3)
            area += Vector3.Cross(b.Positions[t + 1] - b.Positions[t], b.Positions[t + 2] - b.Positions[t]).Length() * 0.5;
        return area;
    }
}
