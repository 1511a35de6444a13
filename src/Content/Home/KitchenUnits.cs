using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// The kitchen's run of units drawn with the kit: doors and handles down the front, a worktop, a sink with
/// its tap, the hob with its rings and the oven under it, and the fridge. The solids are
/// the plain boxes the furniture builder gives them.
/// </summary>
internal static class KitchenUnits
{
    // Nothing hangs over the worktop: at the stove the camera looks over the counter's wall side at Dad,
    // and wall cupboards or a hood there stood between them.

    /// <summary>Units <paramref name="length"/> long whose middle foot is at <paramref name="at"/>, backs against the wall at +Z.</summary>
    public static void Build(SceneObject room, Vector3 at, float length, Rgba unit, Rgba top)
    {
        PropParts.Bevelled(room, "Units", at + new Vector3(0f, 0.08f, 0.02f), new(length, 0.82f, 0.66f), 0.02f, unit);
        PropParts.Bevelled(room, "Plinth", at + new Vector3(0f, 0f, 0.05f), new(length - 0.04f, 0.08f, 0.6f), 0.01f, HomePalette.Charcoal);
        PropParts.Bevelled(room, "Worktop", at + new Vector3(0f, 0.9f, 0f), new(length + 0.1f, 0.06f, 0.8f), 0.02f, top);
        var doors = new ShapeBuilder();
        var handles = new ShapeBuilder();
        var count = (int)MathF.Round(length / 0.6f);
        var width = length / count;
        var front = at.Z - 0.33f;
        for (var i = 0; i < count; i++)
        {
            var x = at.X - length / 2f + width * (i + 0.5f);
            BevelBox.Add(doors, new(width - 0.03f, 0.74f, 0.02f), 0.008f, Place.At(new(x, 0.5f, front - 0.01f)));
            var side = i % 2 == 0 ? 1f : -1f;
            BevelBox.Add(handles, new(0.02f, 0.16f, 0.025f), 0f, Place.At(new(x + side * (width / 2f - 0.07f), 0.74f, front - 0.03f)));
        }

        PropParts.Part(room, "UnitDoors", doors.ToMesh(), Vector3.Zero, YardProps.Shade(unit, 0.96f));

        // The sink set into the worktop under the window side, with its tap.
        var sinkX = 4.2f;
        PropParts.Part(room, "KitchenSink", LatheMesh.Create([new(0f, -0.12f), new(0.2f, -0.12f), new(0.24f, 0f), new(0.26f, 0.005f), new(0f, 0.005f)], 16), new(sinkX, 0.96f, at.Z - 0.02f), HomePalette.Steel);
        PropParts.Part(room, "KitchenTap", TubeMesh.Create([new(0f, 0f, 0f), new(0f, 0.28f, 0f), new(0f, 0.3f, -0.16f), new(0f, 0.24f, -0.2f)], 0.015f, 8, 0.06f, 3), new(sinkX, 0.96f, at.Z + 0.26f), HomePalette.Steel);
        PropParts.Part(room, "Handles", handles.ToMesh(), Vector3.Zero, HomePalette.Steel);
    }

    /// <summary>The hob's glass top with four rings and knobs and the oven door under it, on the stove's object.</summary>
    public static void Stove(SceneObject stove)
    {
        PropParts.Bevelled(stove, "HobGlass", Vector3.Zero, new(0.75f, 0.03f, 0.6f), 0.01f, HomePalette.Charcoal);
        var rings = new ShapeBuilder();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.18f, -0.14f), (0.18f, -0.14f), (-0.18f, 0.14f), (0.18f, 0.14f)])
            LatheMesh.Add(rings, [new(0f, 0f), new(0.1f, 0f), new(0.1f, 0.006f), new(0.07f, 0.012f), new(0f, 0.012f)], 10, Place.At(new(x, 0.03f, z)));
        PropParts.Part(stove, "Rings", rings.ToMesh(), Vector3.Zero, Rgba.FromBytes(96, 96, 104));
        var oven = new ShapeBuilder();
        BevelBox.Add(oven, new(0.6f, 0.5f, 0.02f), 0.01f, Place.At(new(0f, -0.55f, -0.35f)));
        for (var i = 0; i < 4; i++)
            LatheMesh.Add(oven, LatheMesh.BevelledCylinder(0.02f, 0.03f, 0.006f), 8, Place.AxleAlong(new(-0.22f + i * 0.146f, -0.17f, -0.37f)));
        PropParts.Part(stove, "OvenDoor", oven.ToMesh(), Vector3.Zero, HomePalette.Charcoal);
        PropParts.Bevelled(stove, "OvenWindow", new(0f, -0.75f, -0.365f), new(0.42f, 0.26f, 0.01f), 0.004f, Rgba.FromBytes(40, 40, 46));
    }

    /// <summary>A tall fridge standing at <paramref name="foot"/>, its doors toward -Z.</summary>
    public static void Fridge(SceneObject room, Vector3 foot)
    {
        PropParts.Bevelled(room, "FridgeBody", foot, new(0.9f, 2f, 0.8f), 0.05f, HomePalette.White);
        var doors = new ShapeBuilder();
        BevelBox.Add(doors, new(0.86f, 1.22f, 0.03f), 0.012f, Place.At(foot + new Vector3(0f, 0.64f, -0.41f)));
        BevelBox.Add(doors, new(0.86f, 0.72f, 0.03f), 0.012f, Place.At(foot + new Vector3(0f, 1.61f, -0.41f)));
        PropParts.Part(room, "FridgeDoors", doors.ToMesh(), Vector3.Zero, YardProps.Shade(HomePalette.White, 0.97f));
        var handles = new ShapeBuilder();
        foreach (var (y0, y1) in (ReadOnlySpan<(float, float)>)[(0.85f, 1.2f), (1.32f, 1.55f)])
            TubeMesh.Add(handles, [foot + new Vector3(-0.36f, y0, -0.43f), foot + new Vector3(-0.36f, y0, -0.47f), foot + new Vector3(-0.36f, y1, -0.47f), foot + new Vector3(-0.36f, y1, -0.43f)], 0.014f, Matrix4x4.Identity, 8, 0.015f, 2);
        PropParts.Part(room, "FridgeHandle", handles.ToMesh(), Vector3.Zero, HomePalette.Steel);
    }
}
