using System.Collections.Concurrent;
using System.Numerics;

namespace FamilyDays.Desktop.Rendering;

/// <summary>
/// The sky's reach at the distinct corners of one batch, probed once per corner the first time it is
/// asked for (see <see cref="SkyProbe"/>): the face cutter asks while it decides where to cut, and the
/// finished faces find their corners already probed. Corners meet here to the millimetre, with their
/// normal to about a degree, so coincident corners of different faces share one value. Several threads
/// may ask at once (a probe asked twice at the same moment is worked out twice, alike).
/// </summary>
internal sealed class CornerSky(OcclusionTree tree)
{
    [ThreadStatic]
    private static List<int>? _scratch;

    private readonly ConcurrentDictionary<CornerKey, (float Open, bool Buried)> _probes = new();

    /// <summary>The share of open sky at <paramref name="position"/> facing <paramref name="normal"/>, and whether it lies buried.</summary>
    public (float Open, bool Buried) At(Vector3 position, Vector3 normal)
        => _probes.GetOrAdd(Key(position, normal), static (_, a) => SkyProbe.Sky(a.Tree, a.Position, a.Normal, _scratch ??= []), (Tree: tree, Position: position, Normal: normal));

    /// <summary>The key under which a corner's probe is kept: coincident corners facing alike share it.</summary>
    public static CornerKey Key(Vector3 p, Vector3 n) => new(
        (int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f),
        (int)MathF.Round(n.X * 63f + 64f) | ((int)MathF.Round(n.Y * 63f + 64f) << 8) | ((int)MathF.Round(n.Z * 63f + 64f) << 16));
}
