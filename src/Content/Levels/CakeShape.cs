using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The birthday cake on its plate: a sponge in two layers with jam between, icing over the top that runs
/// down the side in drips, and candles (kept apart, under their own object, until it is decorated) whose
/// flames glow. It fills the plate, sponge and icing the plain cake was made of.
/// </summary>
internal static class CakeShape
{
    private static readonly Rgba Icing = Rgba.FromBytes(255, 236, 244);

    public static void Draw(SceneObject cake)
    {
        PropParts.Part(cake, "Plate", LatheMesh.Create([new(0f, 0f), new(0.15f, 0f), new(0.2f, 0.014f), new(0.2f, 0.02f), new(0.188f, 0.02f), new(0.14f, 0.008f), new(0f, 0.008f)], 24), Vector3.Zero, Rgba.White);
        PropParts.Part(cake, "Sponge", LatheMesh.Cylinder(0.15f, 0.158f, 0.008f, 22), new(0f, 0.008f, 0f), Rgba.FromBytes(214, 150, 96));
        PropParts.Part(cake, "Jam", LatheMesh.Cylinder(0.153f, 0.014f, 0.003f, 22), new(0f, 0.08f, 0f), Rgba.FromBytes(214, 70, 96));

        var icing = new ShapeBuilder();
        LatheMesh.Add(icing, [new(0f, 0f), new(0.154f, 0f), new(0.157f, 0.018f), new(0.148f, 0.028f), new(0f, 0.03f)], 22, Place.At(new(0f, 0.156f, 0f)));
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f + 0.2f;
            var drop = 0.022f + 0.01f * Foliage.Wobble(i, 5);
            Foliage.Clump(icing, new(MathF.Cos(a) * 0.15f, 0.16f - drop * 0.5f, MathF.Sin(a) * 0.15f), 0.014f, drop, 6, 3, a);
        }

        PropParts.Part(cake, "Icing", icing.ToMesh(), Vector3.Zero, Icing);
    }

    /// <summary>Five candles round the top under <paramref name="candles"/>, their flames under its child "Flames".</summary>
    public static void Candles(SceneObject candles)
    {
        var flames = candles.CreateChild("Flames");
        var wax = LatheMesh.Cylinder(0.008f, 0.07f, 0.002f, 8);
        var flame = LatheMesh.Create([new(0f, 0f), new(0.008f, 0.006f), new(0.011f, 0.017f), new(0.006f, 0.03f), new(0f, 0.042f)], 8);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5f;
            var at = new Vector3(MathF.Cos(angle) * 0.09f, 0.186f, MathF.Sin(angle) * 0.09f);
            PropParts.Part(candles, $"Candle{i}", wax, at, i % 2 == 0 ? Rgba.FromBytes(120, 190, 240) : Rgba.FromBytes(250, 170, 200));
            var lit = PropParts.Part(flames, $"Flame{i}", flame, at + new Vector3(0f, 0.074f, 0f), Rgba.FromBytes(255, 210, 90));
            lit.Material.Unlit = true;
            lit.CastsShadow = false;
        }
    }
}
