/*
 * Builds one flat array of links for the whole mesh, grouped by polygon. Build handles the
 * rectangles in index order, finds the floor under each side cell with FloorOf, looks up who owns
 * the floor next to it, and hands each finished run to MakeLink for its two end points. The mesh
 * is changed along the way: each polygon is told its slice of the array, so the slices only fit
 * the array returned by the same call.
 */
using System.Numerics;

namespace FamilyDays.Platform.Navigation;

/// <summary>
/// Finds the edges the mesh's rectangles share: walking each rectangle's four sides cell by cell, a run
/// of cells whose outside neighbours all belong to one other rectangle is one portal.
/// </summary>
internal static class PortalBuilder
{
    /// <summary>
    /// One index p must mean the same thing in rects, in mesh.Polygons and as a value in owner,
    /// while owner itself is indexed by floor.
    /// </summary>
    public static NavigationMesh.Link[] Build(NavigationMesh mesh, OpenFloors floors, int[] owner, List<FloorRectangles.Rectangle> rects)
    {
        var links = new List<NavigationMesh.Link>();
        var polygons = mesh.Polygons;
        var cell = mesh.CellSize;
        for (var p = 0; p < rects.Count; p++)
        {
            var start = links.Count;
            var r = rects[p];
            // Sides in the floors' direction order: -x, +z, +x, -z.
            for (var d = 0; d < 4; d++)
            {
                var alongX = d is 1 or 3;
                var from = alongX ? r.X0 : r.Z0;
                var to = alongX ? r.X1 : r.Z1;
                var runStart = from;
                var runNeighbour = -1;
                // The extra step past the last cell has no neighbour and closes a run that reaches
                // the corner. With cells 3 to 6 facing 5, 5, -1, 2, the links are 5 over cells 3
                // to 4 and 2 over cell 6.
                for (var k = from; k <= to + 1; k++)
                {
                    var neighbour = -1;
                    if (k <= to)
                    {
                        var (x, z) = d switch
                        {
                            0 => (r.X0, k),
                            1 => (k, r.Z1),
                            2 => (r.X1, k),
                            _ => (k, r.Z0),
                        };
                        var f = FloorOf(floors, owner, x + z * floors.Width, p);
                        var n = f == -1 ? -1 : floors.Neighbour[f * 4 + d];
                        neighbour = n == -1 ? -1 : owner[n];
                        if (neighbour == p)
                            neighbour = -1;
                    }

                    if (neighbour == runNeighbour && k <= to)
                        continue;
                    if (runNeighbour != -1)
                        links.Add(MakeLink(polygons, p, runNeighbour, d, runStart, k - 1, r, cell));
                    runNeighbour = neighbour;
                    runStart = k;
                }
            }

            mesh.SetLinks(p, start, links.Count - start);
        }

        return [.. links];
    }

    /// <summary>
    /// A column can hold several floors, one above another, so the owner picks the right one.
    /// </summary>
    private static int FloorOf(OpenFloors floors, int[] owner, int column, int polygon)
    {
        for (var i = floors.ColumnStart[column]; i < floors.ColumnStart[column + 1]; i++)
        {
            if (owner[i] == polygon)
                return i;
        }

        return -1;
    }

    private static NavigationMesh.Link MakeLink(ReadOnlySpan<NavigationMesh.Polygon> polygons, int p, int neighbour, int side, int first, int last, FloorRectangles.Rectangle r, float cell)
    {
        ref readonly var a = ref polygons[p];
        ref readonly var b = ref polygons[neighbour];
        // Taking r.X0 cells off MinX gives the grid's origin, since first counts from there: MinX
        // 12, X0 4, cell 0.5 and first 6 give 13.
        var lo = (side is 1 or 3 ? a.MinX - (r.X0 * cell) : a.MinZ - (r.Z0 * cell)) + first * cell;
        var hi = lo + (last - first + 1) * cell;
        (float X, float Z) left, right;
        // The ends swap on sides 2 and 3 so that left and right keep the same sense when crossing
        // outwards through any side.
        switch (side)
        {
            case 0: left = (a.MinX, lo); right = (a.MinX, hi); break;
            case 1: left = (lo, a.MaxZ); right = (hi, a.MaxZ); break;
            case 2: left = (a.MaxX, hi); right = (a.MaxX, lo); break;
            default: left = (hi, a.MinZ); right = (lo, a.MinZ); break;
        }

        return new NavigationMesh.Link(neighbour, Point(a, b, left), Point(a, b, right));
    }

    // Both floors' heights meet at a portal within a step; the middle keeps drawn lines on the ground.
    private static Vector3 Point(in NavigationMesh.Polygon a, in NavigationMesh.Polygon b, (float X, float Z) at)
        => new(at.X, (a.HeightAt(at.X, at.Z) + b.HeightAt(at.X, at.Z)) * 0.5f, at.Z);
}
