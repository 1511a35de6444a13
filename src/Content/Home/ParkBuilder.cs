using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Content.Kit.Shapes;
using FamilyDays.Game.navigation;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.ParkLayout;
using static FamilyDays.Content.Kit.StageProps;

namespace FamilyDays.Content.Home;

/// <summary>
/// The little park across the street: a lawn with gravel paths, the duck pond, two benches, bushes and
/// trees, behind a low fence with its gate at the zebra crossing from the bus stop. The gate is shut until a
/// level opens it; the family's navigation mesh reaches in through it all the same.
/// </summary>
internal static class ParkBuilder
{
    private static readonly Rgba Gravel = Rgba.FromBytes(214, 200, 168);

    public static (ParkGate Gate, DogCover[] Covers) Build(SceneObject home)
    {
        var park = home.CreateChild("Park");
        Crossing(park);
        var gate = Gate(park);
        Paths(park);
        ParkProps.Pond(park, Pond, PondSize);
        var covers = new List<DogCover>();
        for (var i = 0; i < Bushes.Length; i++)
            covers.Add(ParkProps.Bush(park, $"Bush{i}", Bushes[i], i % 3 == 1 ? 1.15f : 1f));
        for (var i = 0; i < Benches.Length; i++)
            covers.Add(ParkProps.Bench(park, $"Bench{i}", Benches[i], 0f));
        for (var i = 0; i < Trees.Length; i++)
        {
            var (at, size) = Trees[i];
            Tree(park, $"ParkTree{i}", at, size);
            var trunk = park.CreateChild($"ParkTree{i}Cover");
            trunk.Transform.LocalPosition = at;
            trunk.Add<DogCover>().Radius = 0.3f * size;
            covers.Add(trunk.Get<DogCover>()!);
        }

        // A row of tall trees beyond the far fence, so the park ends in green rather than at a field.
        for (var i = 0; i < 6; i++)
            Tree(park, $"FarTree{i}", new(-12.5f + i * 5f, 0f, South - 3f - i % 2 * 1.5f), 1.4f + i % 3 * 0.15f);
        return (gate, [.. covers]);
    }

    // Zebra stripes over the road from the bus stop's pavement to the park, with a striped post at each end.
    private static void Crossing(SceneObject park)
    {
        var crossing = park.CreateChild("Crossing");
        for (var i = 0; i < 8; i++)
            GroundsBuilder.Patch(crossing, $"Stripe{i}", new(CrossingX, 0f, -21.7f - i * 0.95f), new(3f, 0.5f), HomePalette.White, 0.02f);
        foreach (var (name, z) in (ReadOnlySpan<(string, float)>)[("PostNear", -20.5f), ("PostFar", North - 0.6f)])
        {
            var post = park.CreateChild(name);
            post.Transform.LocalPosition = new Vector3(CrossingX - 1.9f, 0f, z);
            PropParts.Solid(post, "Solid", Vector3.Zero, new(0.1f, 2.3f, 0.1f));
            var pole = new ShapeBuilder();
            for (var k = 0; k < 5; k++)
                LatheMesh.Add(pole, LatheMesh.BevelledCylinder(0.045f, 0.4f, 0.005f), 10, Place.At(new(0f, k * 0.44f, 0f)));
            PropParts.Part(post, "Pole", pole.ToMesh(), Vector3.Zero, Rgba.FromBytes(40, 40, 44));
            Shape(post, "Globe", Platform.Rendering.MeshShape.Sphere, new(0f, 2.35f, 0f), new(0.3f, 0.3f, 0.3f), Rgba.FromBytes(255, 176, 50)).SceneObject.Tag = SolidProps.DressingTag;
        }

    }

    // The fence along the road's far side, parted at the crossing by the gate: two posts and a leaf on hinges.
    private static ParkGate Gate(SceneObject park)
    {
        var west = CrossingX - GateHalfWidth;
        var east = CrossingX + GateHalfWidth;
        // Stout brick gateposts: the fence's unseen wall runs into each, so they stand in the way as one.
        StageEdge.Divide(park, "RoadWest", new(-HomeLayout.BoundsHalfWidth, 0f, North), new(west - 0.22f, 0f, North));
        StageEdge.Divide(park, "RoadEast", new(east + 0.22f, 0f, North), new(HomeLayout.BoundsHalfWidth, 0f, North));
        var gateObj = park.CreateChild("ParkGate");
        foreach (var (name, x) in (ReadOnlySpan<(string, float)>)[("WestPost", west - 0.22f), ("EastPost", east + 0.22f)])
        {
            PropParts.Solid(gateObj, name, new(x, 0f, North), new(0.44f, 1.3f, 0.44f));
            PropParts.Bevelled(gateObj, name + "Brick", new(x, 0f, North), new(0.44f, 1.3f, 0.44f), 0.03f, Rgba.FromBytes(196, 110, 84));
            PropParts.Bevelled(gateObj, name + "Cap", new(x, 1.3f, North), new(0.52f, 0.08f, 0.52f), 0.02f, HomePalette.Stone);
        }

        var leaf = gateObj.CreateChild("Leaf");
        leaf.Transform.LocalPosition = new Vector3(west + 0.1f, 0f, North);
        // Swung open as a level starts: never merged with the still home, which would be built again for it.
        leaf.Add<Platform.Rendering.Unsettled>();
        var bars = new ShapeBuilder();
        var width = east - west - 0.2f;
        foreach (var y in (ReadOnlySpan<float>)[0.25f, 0.85f])
            BevelBox.Add(bars, new(width, 0.09f, 0.05f), 0.015f, Place.At(new(width / 2f, y, 0f)));
        for (var i = 0; i < 7; i++)
            BevelBox.Add(bars, new(0.08f, 0.95f, 0.04f), 0.012f, Place.At(new(0.1f + i * (width - 0.2f) / 6f, 0.55f, 0f)));
        PropParts.Part(leaf, "Bars", bars.ToMesh(), Vector3.Zero, HomePalette.Trim);

        var closure = gateObj.CreateChild("Closure");
        closure.Layer = StageEdge.ClosedWayLayer;
        closure.Transform.LocalPosition = new Vector3(CrossingX, StageEdge.BarrierHeight / 2f, North);
        closure.Add<CollisionBox>().Size = new Vector3(east - west, StageEdge.BarrierHeight, 0.3f);
        var gate = gateObj.Add<ParkGate>();
        (gate.Leaf, gate.Closure) = (leaf.Transform, closure);
        return gate;
    }

    private static void Paths(SceneObject park)
    {
        var paths = park.CreateChild("Paths");
        GroundsBuilder.Patch(paths, "GatePath", new(CrossingX, 0f, (North + CrossPathZ) / 2f - 0.4f), new(2f, North - CrossPathZ + 0.2f), Gravel, 0.012f);
        GroundsBuilder.Patch(paths, "CrossPath", new(0f, 0f, CrossPathZ), new(26f, 2f), Gravel, 0.012f);
        GroundsBuilder.Patch(paths, "PondPath", new(-3f, 0f, (CrossPathZ + South) / 2f + 0.5f), new(1.6f, CrossPathZ - South - 2f), Gravel, 0.012f);
        GroundsBuilder.Patch(paths, "PondEdgePath", new(-5.5f, 0f, -40f), new(4f, 1.4f), Gravel, 0.012f);
    }
}
