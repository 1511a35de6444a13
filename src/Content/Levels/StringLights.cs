using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Strings of little lamps over the back yard for the party: hung from hooks under the eaves of the back
/// wall to two poles at the far end of the lawn, sagging between. The sun alone lights the world, so the
/// bulbs are drawn unlit and glow against the dusk; each string is one mesh for its wire and one for its bulbs.
/// </summary>
internal static class StringLights
{
    private const float Sag = 0.55f;
    private const float BulbSpacing = 0.7f;

    public static SceneObject Build(SceneObject parent, IReadOnlyList<(Vector3 From, Vector3 To)> strings, IReadOnlyList<Vector3> poles)
    {
        var lights = parent.CreateChild("StringLights");
        var wire = new ShapeBuilder();
        var bulbs = new ShapeBuilder();
        foreach (var (from, to) in strings)
        {
            var steps = Math.Max(2, (int)MathF.Ceiling(Vector3.Distance(from, to) / BulbSpacing));
            var points = new Vector3[steps + 1];
            for (var i = 0; i <= steps; i++)
                points[i] = Along(from, to, i / (float)steps);
            TubeMesh.Add(wire, points, 0.008f, Matrix4x4.Identity, 4);
            for (var i = 1; i < steps; i++)
                BevelBox.Add(bulbs, new Vector3(0.065f, 0.085f, 0.065f), 0.028f, Place.At(points[i] - new Vector3(0f, 0.07f, 0f)));
        }

        foreach (var pole in poles)
        {
            TubeMesh.Add(wire, [pole, pole + new Vector3(0f, 3.1f, 0f)], 0.04f, Matrix4x4.Identity, 8);
            var solid = lights.CreateChild("Pole").Add<CollisionBox>();
            solid.Transform.Position = pole;
            solid.Size = new Vector3(0.1f, 3.1f, 0.1f);
            solid.Centre = new Vector3(0f, 1.55f, 0f);
        }

        var wires = PropParts.Part(lights, "Wires", wire.ToMesh(), Vector3.Zero, HomePalette.Charcoal);
        wires.CastsShadow = false;
        var glow = PropParts.Part(lights, "Bulbs", bulbs.ToMesh(), Vector3.Zero, new Material(PartyProps.LampLight) { Unlit = true });
        glow.CastsShadow = false;
        return lights;
    }

    // A point on a string hung from two hooks: straight between them, dropped by a parabola that is deepest mid-way.
    private static Vector3 Along(Vector3 from, Vector3 to, float t)
        => Vector3.Lerp(from, to, t) - new Vector3(0f, Sag * 4f * t * (1f - t), 0f);
}
