/*
 * Builds a bus shelter and a garden shed, each as a child object whose parts are measured in
 * metres from its own origin. Solid calls lay down the plain boxes that stand in the way, and the
 * shapes to be seen are built separately over them, so a change to one set of numbers needs the
 * matching change in the other. Pieces of one colour are gathered in a ShapeBuilder and become a
 * single part at the origin, their offsets already in the mesh. The two methods share no state and
 * can be called in either order.
 */
using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The bus shelter by the road (posts, a curved roof, a glass back, a slatted bench, the timetable and
/// the stop's sign on its pole) and the garden shed (plank walls, a door swung open, a pitched roof).
/// Each stands in the way with the boxes its plain blocks had.
/// </summary>
internal static class StreetProps
{
    /// <summary>
    /// Adds the shelter under the street and returns its root; moving that root moves everything,
    /// as no part uses street coordinates.
    /// </summary>
    public static SceneObject BusStop(SceneObject street, Vector3 at)
    {
        var stop = street.CreateChild("BusStop");
        stop.Transform.LocalPosition = at;
        // Solid takes the middle of a box's foot, not its centre: the pole runs from 0.1 up to
        // 2.6, and the sign from 2.225 to 2.775, centred on the round plate at 2.5.
        PropParts.Solid(stop, "Pole", new(1.6f, 0.1f, -0.9f), new(0.08f, 2.5f, 0.08f));
        PropParts.Solid(stop, "Sign", new(1.6f, 2.225f, -0.9f), new(0.55f, 0.55f, 0.08f));
        PropParts.Solid(stop, "Bench", new(0f, 0.1f, 0.5f), new(1.8f, 0.45f, 0.5f));
        PropParts.Solid(stop, "ShelterBack", new(0f, 0.1f, 0.85f), new(2.6f, 2.2f, 0.08f));
        PropParts.Solid(stop, "ShelterRoof", new(0f, 2.3f, 0.45f), new(2.8f, 0.08f, 1.1f));

        var frame = new ShapeBuilder();
        foreach (var x in (ReadOnlySpan<float>)[-1.3f, 1.3f])
        {
            TubeMesh.Add(frame, [new(x, 0.1f, 0.85f), new(x, 2.34f, 0.85f)], 0.045f, Matrix4x4.Identity, 10);
            TubeMesh.Add(frame, [new(x, 0.1f, 0.1f), new(x, 2.3f, 0.1f)], 0.04f, Matrix4x4.Identity, 10);
        }

        TubeMesh.Add(frame, [new(-1.3f, 2.28f, 0.85f), new(1.3f, 2.28f, 0.85f)], 0.03f, Matrix4x4.Identity, 8);
        TubeMesh.Add(frame, [new(-1.3f, 0.3f, 0.85f), new(1.3f, 0.3f, 0.85f)], 0.03f, Matrix4x4.Identity, 8);
        // The bench's legs and the sign's pole.
        foreach (var x in (ReadOnlySpan<float>)[-0.75f, 0.75f])
            BevelBox.Add(frame, new(0.06f, 0.42f, 0.4f), 0.02f, Place.At(new(x, 0.31f, 0.5f)));
        LatheMesh.Add(frame, LatheMesh.BevelledCylinder(0.04f, 2.5f, 0.01f), 10, Place.At(new(1.6f, 0.1f, -0.9f)));
        PropParts.Part(stop, "Frame", frame.ToMesh(), Vector3.Zero, HomePalette.Steel);

        // The roof curves down toward the road, seen in profile across the shelter.
        var roof = new ShapeBuilder();
        var curve = new List<Vector2>();
        // Nine points make the underside: it starts at 2.3, rises to about 2.455 halfway (2.3 +
        // 0.18 - 0.025) and ends at 2.25.
        for (var i = 0; i <= 8; i++)
        {
            var t = i / 8f;
            curve.Add(new Vector2(-0.2f + 1.3f * t, 2.3f + 0.18f * MathF.Sin(t * MathF.PI) - 0.05f * t));
        }

        // The top edge is the same curve 0.07 higher, walked backwards so the 18 points form one
        // closed outline that does not cross itself. The new points go on the end, so indexes 0 to
        // 8 still read the underside.
        for (var i = 8; i >= 0; i--)
            curve.Add(curve[i] + new Vector2(0f, 0.07f));
        ExtrudeMesh.Add(roof, [.. curve], 2.9f, Place.SideProfile(Vector3.Zero), 20f);
        PropParts.Part(stop, "Roof", roof.ToMesh(), Vector3.Zero, Rgba.FromBytes(92, 140, 120));

        // The pane reaches from 0.32 to 2.26, between the rails at 0.3 and 2.28.
        var glass = PropParts.Bevelled(stop, "Glass", new(0f, 0.32f, 0.85f), new(2.5f, 1.94f, 0.03f), 0.01f, HomePalette.Glass);
        glass.CastsShadow = false;

        var slats = new ShapeBuilder();
        // Slats 0.13 deep at a 0.16 step leave gaps of 0.03. Their undersides, at 0.52, meet the
        // tops of the legs (0.31 + 0.21).
        for (var i = 0; i < 3; i++)
            BevelBox.Add(slats, new(1.8f, 0.04f, 0.13f), 0.015f, Place.At(new(0f, 0.54f, 0.34f + i * 0.16f)));
        PropParts.Part(stop, "Slats", slats.ToMesh(), Vector3.Zero, Surfaces.Make(HomePalette.Wood, SurfaceKind.Wood));

        // The timetable on the right post, facing the pavement, and the round sign atop the pole.
        PropParts.Bevelled(stop, "Timetable", new(1.05f, 1.1f, 0.82f), new(0.42f, 0.6f, 0.03f), 0.01f, HomePalette.White);
        var lines = new ShapeBuilder();
        // Rows alternate between 0.3 and 0.22 wide, like lines of print. At z 0.8 they stand just
        // proud of the board, whose front face is at 0.805.
        for (var i = 0; i < 5; i++)
            BevelBox.Add(lines, new(0.3f - (i % 2) * 0.08f, 0.03f, 0.01f), 0f, Place.At(new(1.05f, 1.55f - i * 0.09f, 0.8f)));
        BevelBox.Add(lines, new(0.34f, 0.08f, 0.012f), 0.004f, Place.At(new(1.05f, 1.63f, 0.8f)));
        PropParts.Part(stop, "TimetableLines", lines.ToMesh(), Vector3.Zero, Rgba.FromBytes(70, 90, 120));
        PropParts.Part(stop, "SignPlate", LatheMesh.Cylinder(0.28f, 0.05f, 0.015f, 20), new(1.6f, 2.5f, -0.92f), Rgba.FromBytes(250, 196, 60), new(90f, 0f, 0f));
        PropParts.Part(stop, "SignMark", LatheMesh.Cylinder(0.17f, 0.02f, 0.006f, 18), new(1.6f, 2.5f, -0.955f), Rgba.FromBytes(60, 130, 90), new(90f, 0f, 0f));
        return stop;
    }

    public static SceneObject Shed(SceneObject yard, Vector3 at)
    {
        var shed = yard.CreateChild("Shed");
        shed.Transform.LocalPosition = at;
        var planks = Surfaces.Make(Rgba.FromBytes(150, 110, 80), SurfaceKind.Wood);
        // The two front pieces end at x -0.5 and 0.5, which leaves a doorway one metre wide.
        foreach (var (name, foot, size) in new[]
        {
            ("Back", new Vector3(0f, 0f, 1.4f), new Vector3(3f, 2.2f, 0.12f)),
            ("Left", new Vector3(-1.45f, 0f, 0f), new Vector3(0.12f, 2.2f, 2.9f)),
            ("Right", new Vector3(1.45f, 0f, 0f), new Vector3(0.12f, 2.2f, 2.9f)),
            ("FrontLeft", new Vector3(-1f, 0f, -1.4f), new Vector3(1f, 2.2f, 0.12f)),
            ("FrontRight", new Vector3(1f, 0f, -1.4f), new Vector3(1f, 2.2f, 0.12f)),
        })
        {
            PropParts.Solid(shed, name, foot, size);
            // The plank mesh is centred on its origin while the solid box is placed by its foot,
            // so it is lifted by half its height: 1.1 for a wall of 2.2.
            PropParts.Part(shed, name + "Planks", BevelBox.Create(size, 0.03f), foot + new Vector3(0f, size.Y / 2f, 0f), planks);
        }

        PropParts.Solid(shed, "Roof", new(0f, 2.2f, 0f), new(3.4f, 0.12f, 3.3f));
        var trim = new ShapeBuilder();
        // The lintel fills the doorway from 1.9 up to the wall tops at 2.2.
        BevelBox.Add(trim, new(1.1f, 0.3f, 0.16f), 0.03f, Place.At(new(0f, 2.05f, -1.4f)));
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1.5f, -1.45f), (1.5f, -1.45f), (-1.5f, 1.45f), (1.5f, 1.45f)])
            BevelBox.Add(trim, new(0.16f, 2.2f, 0.16f), 0.03f, Place.At(new(x, 1.1f, z)));
        // A small window in the side the lawn sees.
        BevelBox.Add(trim, new(0.06f, 0.6f, 0.8f), 0.02f, Place.At(new(1.52f, 1.4f, 0.2f)));
        PropParts.Part(shed, "Trim", trim.ToMesh(), Vector3.Zero, HomePalette.Trim);
        // The window's trim is a full block, not a ring, so the pane's outer face (1.56) must stay
        // beyond the trim's (1.55) or the glass is hidden.
        PropParts.Bevelled(shed, "WindowPane", new(1.545f, 1.15f, 0.2f), new(0.03f, 0.5f, 0.68f), 0.01f, Rgba.FromBytes(120, 150, 170));
        // The gable sits on the eave, whose top is 2.2 + 0.12.
        PropParts.Part(shed, "Gable", PrismMesh.Create(3.5f, 3.4f, 0.8f), new(0f, 2.32f, 0f), Surfaces.Make(HomePalette.Roof, SurfaceKind.Tiles));
        PropParts.Bevelled(shed, "Eave", new(0f, 2.2f, 0f), new(3.5f, 0.12f, 3.4f), 0.03f, HomePalette.Trim);

        // The door stands swung right round against the front wall, out of the way of the mower.
        var door = new ShapeBuilder();
        // The door's back face is at z -1.475, just clear of the front wall's face at -1.46, and
        // it spans x 0.505 to 1.455, so the doorway stays open. It gets no Solid box of its own;
        // FrontRight's stands behind it.
        BevelBox.Add(door, new(0.95f, 1.9f, 0.05f), 0.015f, Place.At(new(0.98f, 0.97f, -1.5f)));
        foreach (var y in (ReadOnlySpan<float>)[0.35f, 1.6f])
            BevelBox.Add(door, new(0.9f, 0.1f, 0.03f), 0.01f, Place.At(new(0.98f, y, -1.535f)));
        PropParts.Part(shed, "Door", door.ToMesh(), Vector3.Zero, Surfaces.Make(Rgba.FromBytes(120, 150, 110), SurfaceKind.Wood));
        return shed;
    }
}
