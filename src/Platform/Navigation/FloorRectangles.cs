namespace FamilyDays.Platform.Navigation;

/// <summary>
/// Cuts the eroded floors into rectangles of cells, each lying on one plane (flat, or a steady ramp),
/// greedily: a run of cells along +x, then as many rows along +z as match it. Every rectangle is a
/// convex polygon of the navigation mesh.
/// </summary>
internal static class FloorRectangles
{
    private const float GradientTolerance = 0.02f;

    /// <summary>One rectangle: first and last cell in x and z, the floor at its first cell, and the height change per cell.</summary>
    public readonly record struct Rectangle(int X0, int Z0, int X1, int Z1, float Y0, float GradX, float GradZ);

    /// <summary>Fills <paramref name="owner"/> (rectangle per floor, -1 for dropped floors) and returns the rectangles.</summary>
    public static List<Rectangle> Build(OpenFloors floors, int[] owner)
    {
        Array.Fill(owner, -1);
        var rects = new List<Rectangle>();
        var row = new List<int>();
        var nextRow = new List<int>();
        for (var i = 0; i < floors.Count; i++)
        {
            if (!floors.Alive[i] || owner[i] != -1)
                continue;
            var id = rects.Count;
            row.Clear();
            row.Add(i);
            var gradX = float.NaN;
            var current = i;
            while (true)
            {
                var n = floors.Neighbour[current * 4 + 2];
                if (!Free(floors, owner, n))
                    break;
                var dy = floors.Floor[n] - floors.Floor[current];
                if (float.IsNaN(gradX))
                    gradX = dy;
                else if (MathF.Abs(dy - gradX) > GradientTolerance)
                    break;
                row.Add(n);
                current = n;
            }

            if (float.IsNaN(gradX))
                gradX = 0f;
            foreach (var f in row)
                owner[f] = id;
            var rows = 1;
            var gradZ = float.NaN;
            while (TryNextRow(floors, owner, row, nextRow, gradX, ref gradZ))
            {
                foreach (var f in nextRow)
                    owner[f] = id;
                (row, nextRow) = (nextRow, row);
                rows++;
            }

            var x0 = floors.Column[i] % floors.Width;
            var z0 = floors.Column[i] / floors.Width;
            rects.Add(new Rectangle(x0, z0, x0 + row.Count - 1, z0 + rows - 1, floors.Floor[i], gradX, float.IsNaN(gradZ) ? 0f : gradZ));
        }

        return rects;
    }

    private static bool Free(OpenFloors floors, int[] owner, int floor) => floor != -1 && floors.Alive[floor] && owner[floor] == -1;

    private static bool TryNextRow(OpenFloors floors, int[] owner, List<int> row, List<int> next, float gradX, ref float gradZ)
    {
        next.Clear();
        var rowGradZ = gradZ;
        for (var k = 0; k < row.Count; k++)
        {
            var n = floors.Neighbour[row[k] * 4 + 1];
            if (!Free(floors, owner, n))
                return false;
            var dz = floors.Floor[n] - floors.Floor[row[k]];
            if (float.IsNaN(rowGradZ))
                rowGradZ = dz;
            else if (MathF.Abs(dz - rowGradZ) > GradientTolerance)
                return false;
            // The new row must hang together along x like the first one.
            if (k > 0 && (floors.Neighbour[next[k - 1] * 4 + 2] != n || MathF.Abs(floors.Floor[n] - floors.Floor[next[k - 1]] - gradX) > GradientTolerance))
                return false;
            next.Add(n);
        }

        gradZ = rowGradZ;
        return true;
    }
}
