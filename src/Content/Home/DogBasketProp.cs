using System.Numerics;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Home;

/// <summary>
/// Biscuit's basket in the hall, against the bedroom wall: an oval wicker basket, low at the front where he
/// steps in, with a tartan cushion and his chewed rope toy. It stands in the way like any furniture.
/// </summary>
internal static class DogBasketProp
{
    public static SceneObject Build(SceneObject house, Vector3 at)
    {
        var basket = house.CreateChild("DogBasket");
        basket.Transform.LocalPosition = at;
        PropParts.Solid(basket, "Solid", Vector3.Zero, new(0.8f, 0.32f, 0.62f));
        var wicker = Rgba.FromBytes(196, 150, 96);
        var sides = PropParts.Part(basket, "Wicker", LatheMesh.Create([new(0f, 0.02f), new(0.46f, 0.02f), new(0.5f, 0.1f), new(0.52f, 0.3f), new(0.47f, 0.3f), new(0.44f, 0.08f), new(0f, 0.08f)], 24), Vector3.Zero, wicker);
        sides.Transform.LocalScale = new Vector3(0.78f, 1f, 0.6f);
        var cushion = PropParts.Soft(basket, "Cushion", new(0f, 0.06f, 0f), new(0.62f, 0.1f, 0.48f), 0.05f, Rgba.FromBytes(200, 84, 84));
        cushion.Material.Surface = Platform.Rendering.SurfaceKind.Fabric;
        var toy = new ShapeBuilder();
        TubeMesh.Add(toy, [new(-0.12f, 0f, 0f), new(0f, 0.02f, 0.04f), new(0.12f, 0f, 0f)], 0.025f, Matrix4x4.Identity, 8, 0.04f, 2);
        PropParts.Part(basket, "RopeToy", toy.ToMesh(), new(0.18f, 0.2f, 0.1f), Rgba.FromBytes(90, 140, 210), new(0f, 30f, 0f));
        return basket;
    }
}
