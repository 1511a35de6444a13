using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>
/// Builds straight walls along x or z with doors and windows cut into them: solid pieces between the
/// openings, a lintel over each, a sill and a pane of glass in each window, a frame round every opening
/// and a skirting board along the floor, so rooms read as rooms from the orbit camera.
/// </summary>
public static class WallBuilder
{
    private const float FrameDepth = 0.26f;
    private const float FrameWidth = 0.08f;

    /// <summary>
    /// A wall from <paramref name="from"/> to <paramref name="to"/> (which share x or z) on the floor at
    /// their height. Openings are measured from <paramref name="from"/>.
    /// </summary>
    public static SceneObject Wall(SceneObject parent, string name, Vector3 from, Vector3 to, Rgba colour, params WallOpening[] openings)
    {
        var wall = parent.CreateChild(name);
        var alongX = MathF.Abs(to.X - from.X) >= MathF.Abs(to.Z - from.Z);
        var length = alongX ? MathF.Abs(to.X - from.X) : MathF.Abs(to.Z - from.Z);
        var direction = Vector3.Normalize(to - from);
        var sorted = openings.OrderBy(o => o.Along).ToArray();

        var start = 0f;
        var piece = 0;
        foreach (var o in sorted)
        {
            var left = Math.Clamp(o.Along - o.Width / 2f, 0f, length);
            var right = Math.Clamp(o.Along + o.Width / 2f, 0f, length);
            Piece(wall, $"{name}Part{piece++}", from, direction, alongX, start, left, 0f, HomeLayout.WallHeight, colour);
            if (o.Bottom > 0f)
                Piece(wall, $"{name}Sill{piece++}", from, direction, alongX, left, right, 0f, o.Bottom, colour);
            Piece(wall, $"{name}Lintel{piece++}", from, direction, alongX, left, right, o.Top, HomeLayout.WallHeight, colour);
            Frame(wall, $"{name}Frame{piece++}", from, direction, alongX, o);
            start = right;
        }

        Piece(wall, $"{name}Part{piece}", from, direction, alongX, start, length, 0f, HomeLayout.WallHeight, colour);
        Skirting(wall, name, from, direction, alongX, length, sorted);
        return wall;
    }

    private static void Piece(SceneObject wall, string name, Vector3 from, Vector3 direction, bool alongX, float a, float b, float bottom, float top, Rgba colour)
    {
        if (b - a < 0.01f || top - bottom < 0.01f)
            return;
        var centre = from + direction * ((a + b) / 2f) + new Vector3(0f, bottom, 0f);
        var size = alongX
            ? new Vector3(b - a, top - bottom, HomeLayout.WallThickness)
            : new Vector3(HomeLayout.WallThickness, top - bottom, b - a);
        Block(wall, name, centre, size, colour);
    }

    private static void Frame(SceneObject wall, string name, Vector3 from, Vector3 direction, bool alongX, WallOpening o)
    {
        var frame = wall.CreateChild(name);
        var trim = HomePalette.Trim;
        var centre = from + direction * o.Along;
        Vector3 Size(float along, float height) => alongX ? new(along, height, FrameDepth) : new(FrameDepth, height, along);

        Block(frame, "Head", centre + new Vector3(0f, o.Top, 0f), Size(o.Width + 2f * FrameWidth, FrameWidth), trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var at = centre + direction * (side * (o.Width / 2f + FrameWidth / 2f)) + new Vector3(0f, o.Bottom, 0f);
            Block(frame, side < 0f ? "Left" : "Right", at, Size(FrameWidth, o.Top - o.Bottom), trim);
        }

        if (!o.IsWindow)
            return;
        Block(frame, "Sill", centre + new Vector3(0f, o.Bottom - 0.05f, 0f), Size(o.Width + 0.3f, 0.06f), trim);
        // The glass is see-through but solid: nobody climbs out of a window.
        Block(frame, "Glass", centre + new Vector3(0f, o.Bottom, 0f), alongX ? new(o.Width, o.Top - o.Bottom, 0.04f) : new(0.04f, o.Top - o.Bottom, o.Width), HomePalette.Glass);
        Block(frame, "Mullion", centre + new Vector3(0f, o.Bottom, 0f), Size(0.05f, o.Top - o.Bottom), trim);
    }

    private static void Skirting(SceneObject wall, string name, Vector3 from, Vector3 direction, bool alongX, float length, WallOpening[] openings)
    {
        var start = 0f;
        var i = 0;
        foreach (var o in openings.Where(o => !o.IsWindow))
        {
            SkirtingPiece(wall, $"{name}Skirting{i++}", from, direction, alongX, start, o.Along - o.Width / 2f - FrameWidth);
            start = o.Along + o.Width / 2f + FrameWidth;
        }

        SkirtingPiece(wall, $"{name}Skirting{i}", from, direction, alongX, start, length);
    }

    private static void SkirtingPiece(SceneObject wall, string name, Vector3 from, Vector3 direction, bool alongX, float a, float b)
    {
        if (b - a < 0.05f)
            return;
        var centre = from + direction * ((a + b) / 2f);
        var size = alongX ? new Vector3(b - a, 0.12f, HomeLayout.WallThickness + 0.04f) : new Vector3(HomeLayout.WallThickness + 0.04f, 0.12f, b - a);
        var renderer = Block(wall, name, centre, size, HomePalette.Trim);
        // Skirting only dresses the wall; the wall itself is the solid part.
        renderer.CastsShadow = false;
        renderer.SceneObject.Tag = SolidProps.DressingTag;
    }

}
