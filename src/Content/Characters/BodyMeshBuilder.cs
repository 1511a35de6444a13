using System.Numerics;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Characters;

/// <summary>
/// Gathers a body's parts into one mesh for a <see cref="SkinnedBody"/>: each part is a stack of
/// <see cref="BodyRing"/>s joined into a closed surface (its first and last rings are poles), with smooth
/// normals worked out from the neighbouring points, so limbs, torso, head and face all come out of one
/// mesh and one draw.
/// </summary>
internal sealed class BodyMeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colours = [];
    private readonly List<BoneWeights> _weights = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _positions.Count;

    /// <summary>
    /// Joins <paramref name="rings"/> (from one end to the other, the first and last usually poles) with
    /// <paramref name="segments"/> points around each. Triangles face away from the part's middle.
    /// </summary>
    public void Surface(IReadOnlyList<BodyRing> rings, int segments)
    {
        var rows = rings.Count;
        var start = _positions.Count;
        var grid = new Vector3[rows, segments];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < segments; j++)
                grid[i, j] = rings[i].At(MathF.Tau * j / segments);
        }

        var normals = Normals(grid, rings);
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                _positions.Add(grid[i, j]);
                _normals.Add(normals[i, j]);
                _colours.Add(rings[i].Colour);
                _weights.Add(rings[i].Weights);
            }
        }

        for (var i = 0; i + 1 < rows; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var a = start + i * segments + j;
                var b = start + i * segments + (j + 1) % segments;
                var c = start + (i + 1) * segments + (j + 1) % segments;
                var d = start + (i + 1) * segments + j;
                Outward(a, b, c);
                Outward(a, c, d);
            }
        }
    }

    /// <summary>
    /// A closed, squashed ball: centre, half-axes <paramref name="right"/> and <paramref name="forward"/>
    /// around it and <paramref name="up"/> from pole to pole (their lengths the radii), rigid to one bone.
    /// </summary>
    public void Ball(Vector3 centre, Vector3 right, Vector3 up, Vector3 forward, Rgba colour, BoneWeights weights, int rings = 8, int segments = 12, float squareness = 1f)
    {
        var list = new BodyRing[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * i / rings - MathF.PI / 2f);
            var height = squareness == 1f ? s : MathF.CopySign(MathF.Pow(MathF.Abs(s), squareness), s);
            var width = squareness == 1f ? c : MathF.Pow(MathF.Max(0f, c), squareness);
            list[i] = new BodyRing(centre + up * height, right * width, forward * width, colour, weights, squareness);
        }

        Surface(list, segments);
    }

    /// <summary>Colours the vertices added since <paramref name="from"/> that <paramref name="pick"/> chooses.</summary>
    public void Recolour(int from, Func<Vector3, bool> pick, Rgba colour)
    {
        for (var i = from; i < _colours.Count; i++)
        {
            if (pick(_positions[i]))
                _colours[i] = colour;
        }
    }

    /// <summary>
    /// Lifts the vertices added since <paramref name="from"/> by <paramref name="lift"/> times the square of
    /// their sideways distance from <paramref name="centre"/> over <paramref name="halfWidth"/>: a smile.
    /// </summary>
    public void Bend(int from, Vector3 centre, float halfWidth, float lift)
    {
        for (var i = from; i < _positions.Count; i++)
        {
            var x = (_positions[i].X - centre.X) / halfWidth;
            _positions[i] += new Vector3(0f, lift * x * x, 0f);
        }
    }

    /// <summary>
    /// Pulls the vertices added since <paramref name="from"/> that <paramref name="pick"/> chooses toward
    /// <paramref name="centre"/> by <paramref name="share"/> of their distance: hides the part of a shell
    /// (the hair over the forehead) inside what it covers, so its edge is a clean step.
    /// </summary>
    public void Tuck(int from, Vector3 centre, Func<Vector3, bool> pick, float share)
    {
        for (var i = from; i < _positions.Count; i++)
        {
            if (pick(_positions[i]))
                _positions[i] = Vector3.Lerp(_positions[i], centre, share);
        }
    }

    /// <summary>The mesh and the weights of its vertices, in the order they were added.</summary>
    /// <summary>Triangles so far.</summary>
    public int TriangleCount => _triangles.Count / 3;

    /// <summary>The mesh and its weights; only the first <paramref name="shadowTriangles"/> triangles cast a shadow (null: all).</summary>
    public (Mesh Mesh, BoneWeights[] Weights) Build(int? shadowTriangles = null)
        => (new Mesh([.. _positions], [.. _triangles], [.. _normals], [.. _colours]) { ShadowTriangles = shadowTriangles }, [.. _weights]);

    // Smooth normals from the neighbours around and along each ring. The rings all run the same way, so
    // one turn for the whole part (the one that faces away from its middle overall) is right everywhere,
    // flat steps included; a pole takes the average of the ring next to it.
    private static Vector3[,] Normals(Vector3[,] grid, IReadOnlyList<BodyRing> rings)
    {
        var rows = grid.GetLength(0);
        var segments = grid.GetLength(1);
        var normals = new Vector3[rows, segments];
        var middle = Vector3.Zero;
        foreach (var r in rings)
            middle += r.Centre;
        middle /= rings.Count;
        var facing = 0f;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                var around = grid[i, (j + 1) % segments] - grid[i, (j + segments - 1) % segments];
                var along = grid[Math.Min(rows - 1, i + 1), j] - grid[Math.Max(0, i - 1), j];
                var n = Vector3.Cross(around, along);
                if (n.LengthSquared() < 1e-14f)
                    continue;
                n = Vector3.Normalize(n);
                normals[i, j] = n;
                facing += Vector3.Dot(n, grid[i, j] - middle);
            }
        }

        var sign = facing < 0f ? -1f : 1f;
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < segments; j++)
                normals[i, j] *= sign;
        }

        for (var i = 0; i < rows; i++)
        {
            if (normals[i, 0] != Vector3.Zero)
                continue;
            var next = i == 0 ? 1 : i - 1;
            var sum = Vector3.Zero;
            for (var j = 0; j < segments; j++)
                sum += normals[next, j];
            var pole = sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : Vector3.UnitY;
            for (var j = 0; j < segments; j++)
                normals[i, j] = pole;
        }

        return normals;
    }

    // Clockwise seen from outside in our left-handed axes: the plain cross product of the first two
    // edges then points the way the corners' normals do.
    private void Outward(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (face.LengthSquared() < 1e-16f)
            return;
        if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0f)
            (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }
}
