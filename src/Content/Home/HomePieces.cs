using System.Numerics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The building pieces of the family home, placed on a parent object in its local space (Y up, the
/// floor at 0): walls with door ways and windows cut into them, door and window frames, skirting along
/// both faces, floors and a gable roof. Every piece is a box (so the stage's colliders fit it), except the
/// roof, which is a solid prism with no collider: the camera and the family never touch it.
/// </summary>
public static class HomePieces
{
    /// <summary>Height of the home's storey, floor to ceiling.</summary>
    public const float StoreyHeight = 2.5f;

    /// <summary>Thickness of inner and outer walls.</summary>
    public const float WallThickness = 0.16f;

    private const float FrameWidth = 0.08f;
    private const float SkirtingHeight = 0.1f;

    /// <summary>
    /// A straight wall on the floor from <paramref name="from"/> to <paramref name="to"/> (y ignored) with
    /// <paramref name="openings"/> cut out (distances from <paramref name="from"/>), each door way framed
    /// and each window framed and glazed, and skirting along both faces except across door ways.
    /// Openings that overlap each other or the wall's ends are clamped inside it.
    /// </summary>
    public static SceneObject Wall(SceneObject parent, string name, Vector3 from, Vector3 to, Material material, ReadOnlySpan<WallOpening> openings = default, float height = StoreyHeight)
    {
        var wall = parent.CreateChild(name);
        from.Y = to.Y = 0f;
        var length = Vector3.Distance(from, to);
        var direction = length > 1e-4f ? (to - from) / length : Vector3.UnitZ;
        var yaw = MathF.Atan2(direction.X, direction.Z) * (180f / MathF.PI);
        var sorted = openings.ToArray();
        Array.Sort(sorted, (a, b) => a.Along.CompareTo(b.Along));
        var trim = Surfaces.Trim;

        Vector3 At(float along) => from + direction * along;
        void Piece(string piece, float start, float end, float bottom, float top, Material m, float thickness = WallThickness)
        {
            if (end - start < 0.005f || top - bottom < 0.005f)
                return;
            Block(wall, piece, At((start + end) * 0.5f) + new Vector3(0f, bottom, 0f), new Vector3(thickness, top - bottom, end - start), m, yaw);
        }

        var cursor = 0f;
        var skirtFrom = 0f;
        for (var i = 0; i < sorted.Length; i++)
        {
            var o = sorted[i];
            var half = Math.Clamp(o.Width * 0.5f, 0.05f, length * 0.5f);
            var start = Math.Clamp(o.Along - half, cursor, length);
            var end = Math.Clamp(o.Along + half, start, length);
            var top = Math.Clamp(o.Top, o.Bottom + 0.1f, height);
            Piece($"Segment{i}", cursor, start, 0f, height, material);
            Piece($"Lintel{i}", start, end, top, height, material);
            Piece($"Sill{i}", start, end, 0f, o.Bottom, material);
            Frame(wall, $"Frame{i}", At(start), At(end), o.Bottom, top, yaw, o.IsDoor);
            if (o.IsDoor)
            {
                Skirting(wall, $"Skirting{i}", At(skirtFrom), At(start), yaw);
                skirtFrom = end;
            }

            cursor = end;
        }

        Piece("SegmentEnd", cursor, length, 0f, height, material);
        Skirting(wall, "SkirtingEnd", At(skirtFrom), At(length), yaw);
        return wall;

        void Skirting(SceneObject into, string piece, Vector3 a, Vector3 b, float y)
        {
            var l = Vector3.Distance(a, b);
            if (l < 0.01f)
                return;
            Block(into, piece, (a + b) * 0.5f, new Vector3(WallThickness + 0.04f, SkirtingHeight, l), Surfaces.Make(trim, SurfaceKind.Plain), y);
        }
    }

    /// <summary>
    /// A frame around an opening from <paramref name="a"/> to <paramref name="b"/> on the floor line: two
    /// jambs and a head; a window also gets a sill board and a glass pane.
    /// </summary>
    private static void Frame(SceneObject wall, string name, Vector3 a, Vector3 b, float bottom, float top, float yaw, bool door)
    {
        var frame = wall.CreateChild(name);
        var width = Vector3.Distance(a, b);
        if (width < 0.05f)
            return;
        var along = (b - a) / width;
        var depth = WallThickness + 0.05f;
        var trim = Surfaces.Trim;
        Block(frame, "JambA", a + along * (FrameWidth * 0.5f) + new Vector3(0f, bottom, 0f), new(depth, top - bottom, FrameWidth), Surfaces.Make(trim, SurfaceKind.Plain), yaw);
        Block(frame, "JambB", b - along * (FrameWidth * 0.5f) + new Vector3(0f, bottom, 0f), new(depth, top - bottom, FrameWidth), Surfaces.Make(trim, SurfaceKind.Plain), yaw);
        Block(frame, "Head", (a + b) * 0.5f + new Vector3(0f, top - FrameWidth, 0f), new(depth, FrameWidth, width), Surfaces.Make(trim, SurfaceKind.Plain), yaw);
        if (door)
            return;
        Block(frame, "SillBoard", (a + b) * 0.5f + new Vector3(0f, bottom - 0.03f, 0f), new(depth + 0.1f, 0.06f, width + 0.1f), Surfaces.Make(trim, SurfaceKind.Plain), yaw);
        Block(frame, "Mullion", (a + b) * 0.5f + new Vector3(0f, bottom, 0f), new(0.06f, top - bottom, 0.05f), Surfaces.Make(trim, SurfaceKind.Plain), yaw);
        var glass = Block(frame, "Glass", (a + b) * 0.5f + new Vector3(0f, bottom, 0f), new(0.02f, top - bottom, width - 2f * FrameWidth), Surfaces.WindowGlass(), yaw);
        glass.CastsShadow = false;
    }

    /// <summary>A floor slab <paramref name="size"/> (X by Z) with its top at height 0, centred on <paramref name="centre"/>.</summary>
    public static MeshRenderer Floor(SceneObject parent, string name, Vector3 centre, Vector2 size, Material material)
        => Block(parent, name, centre + new Vector3(0f, -0.06f, 0f), new Vector3(size.X, 0.06f, size.Y), material, 0f);

    /// <summary>
    /// A gable roof over a footprint of <paramref name="size"/> (X by Z, the ridge along X) whose eaves sit
    /// on <paramref name="eaveHeight"/>, overhanging the walls by <paramref name="overhang"/>. The returned
    /// object is what a <see cref="RoofHider"/> hides.
    /// </summary>
    public static SceneObject Roof(SceneObject parent, string name, Vector3 centre, Vector2 size, float eaveHeight = StoreyHeight, float pitchHeight = 1.4f, float overhang = 0.35f)
    {
        var roof = parent.CreateChild(name);
        roof.Transform.LocalPosition = centre + new Vector3(0f, eaveHeight, 0f);
        var solid = roof.CreateChild("Gable");
        var renderer = solid.Add<MeshRenderer>();
        renderer.Shape = MeshShape.Custom;
        renderer.Mesh = PrismMesh.Create(size.X + 2f * overhang, size.Y + 2f * overhang, pitchHeight);
        renderer.Material = Surfaces.Make(Surfaces.RoofTiles, SurfaceKind.Tiles);
        var eave = roof.CreateChild("Eave");
        var board = eave.Add<MeshRenderer>();
        board.Shape = MeshShape.Custom;
        board.Mesh = PrismMesh.Create(size.X + 2f * overhang + 0.02f, size.Y + 2f * overhang + 0.02f, 0.12f);
        board.Material = Surfaces.Make(Surfaces.Trim, SurfaceKind.Plain);
        eave.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
        return roof;
    }

    private static MeshRenderer Block(SceneObject parent, string name, Vector3 bottomCentre, Vector3 size, Material material, float yaw)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = bottomCentre + new Vector3(0f, size.Y * 0.5f, 0f);
        obj.Transform.LocalScale = size;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.Add<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Material = material;
        return renderer;
    }
}
