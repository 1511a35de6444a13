using System.Numerics;
using Raylib_cs;

namespace FamilyDays.Desktop.Rendering;

/// <summary>Unindexed triangle corners in the window's axes, ready to upload: three per triangle, in drawing order.</summary>
internal sealed class MergeBuffer
{
    public List<Vector3> Positions { get; } = [];
    public List<Vector3> Normals { get; } = [];
    public List<Color> Colours { get; } = [];

    /// <summary>How much sky each corner sees (0 shut in, 1 open), baked for the static world; empty where nothing was baked.</summary>
    public List<float> Occlusion { get; } = [];

    public int Count => Positions.Count;

    /// <summary>The sphere around the positions, in the window's axes (centre of the box around them).</summary>
    public (Vector3 Centre, float Radius) Bounds()
    {
        var (min, max) = Box();
        return ((min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    /// <summary>The box around the positions, in the window's axes (both corners zero when there are none).</summary>
    public (Vector3 Lo, Vector3 Hi) Box()
    {
        if (Positions.Count == 0)
            return (Vector3.Zero, Vector3.Zero);
        Vector3 min = Positions[0], max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}
