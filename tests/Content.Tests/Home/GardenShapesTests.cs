using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Content.Tests.Kit;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Home;

/// <summary>
/// The trees, hedges, fences and the gate of the home: drawn in closed, outward shapes with leaves and
/// pickets, and standing in the way exactly where their plain blocks stood (the trunks, the hedges' boxes,
/// the fence's posts and rails), so the family's paths and the camera's checks are as they were.
/// </summary>
public sealed class GardenShapesTests : IDisposable
{
    private readonly GameFixture _game;
    private FamilyHome _home = null!;

    public GardenShapesTests() => _game = new GameFixture().With(scene => _home = FamilyHome.Build(scene)).Build(1);

    public void Dispose() => _game.Dispose();

    // What each piece stood in the way with when it was plain blocks (world x and z ranges, top), and the
    // fewest triangles its shapes are drawn with.
    [Theory]
    [InlineData("HedgeLeft", -15f, -4.1f, -18.4f, -17.6f, 1.1f, 400)]
    [InlineData("HedgeRight", -1.9f, 15f, -18.4f, -17.6f, 1.1f, 600)]
    [InlineData("NeighboursHedgeWest", -40f, -15.6f, -30.7f, -29.7f, 1.4f, 350)]
    [InlineData("NeighboursHedgeEast", 15.6f, 40f, -30.7f, -29.7f, 1.4f, 350)]
    [InlineData("FrontTree", 10.8075f, 11.1925f, -14.1925f, -13.8075f, 2.42f, 500)]
    [InlineData("SwingTree", -11.2275f, -8.5f, 12.1725f, 12.8275f, 2.86f, 500)]
    [InlineData("FenceSouth", -15.07f, 15.07f, -45.07f, -44.93f, 1f, 1000)]
    [InlineData("FenceEast", 14.93f, 15.07f, -45.07f, 28.07f, 1f, 1800)]
    public void A_garden_piece_stands_in_the_way_where_its_blocks_stood_and_is_drawn_in_shapes(string piece, float x0, float x1, float z0, float z1, float top, int fewestTriangles)
    {
        var obj = Find(_home.Root.Transform, piece) ?? throw new InvalidOperationException($"the home has no {piece}");
        var (min, max) = Solids(obj);
        const float near = 0.01f;
        Assert.True(MathF.Abs(min.X - x0) < near && MathF.Abs(max.X - x1) < near, $"{piece} is solid from x {min.X} to {max.X}");
        Assert.True(MathF.Abs(min.Z - z0) < near && MathF.Abs(max.Z - z1) < near, $"{piece} is solid from z {min.Z} to {max.Z}");
        Assert.True(MathF.Abs(max.Y - top) < near, $"{piece} is solid up to {max.Y}");

        var drawn = new List<MeshRenderer>();
        obj.GetAllInChildren(drawn, includeInactive: true);
        Assert.All(drawn, r => Assert.Equal(MeshShape.Custom, r.Shape));
        Assert.DoesNotContain(drawn, r => r.SceneObject.Get<Collider>() is not null);
        var triangles = drawn.Sum(r => r.Mesh!.Triangles.Length / 3);
        Assert.True(triangles >= fewestTriangles, $"{piece} is drawn with {triangles} triangles");
        foreach (var r in drawn)
            ClosedShape.AssertClosedAndOutward(r.Mesh!, $"{piece}: {r.Name}");
    }

    [Fact]
    public void The_gateway_leaves_the_gap_in_the_hedge_open_and_adds_nothing_in_the_way()
    {
        var gateway = Find(_home.Root.Transform, "Gateway")!;
        var colliders = new List<Collider>();
        gateway.GetAllInChildren(colliders, includeInactive: true);
        Assert.Empty(colliders);
        var drawn = new List<MeshRenderer>();
        gateway.GetAllInChildren(drawn, includeInactive: true);
        // Nothing drawn stands in the way through: the pillars and the open gates keep beside the gap.
        foreach (var r in drawn)
        {
            foreach (var v in r.Mesh!.Vertices)
            {
                var at = r.Transform.TransformPoint(v);
                var inGap = at.X > HomeLayout.GateX - GardenGate.HalfGap + 0.01f && at.X < HomeLayout.GateX + GardenGate.HalfGap - 0.01f;
                Assert.False(inGap && MathF.Abs(at.Z - HomeLayout.FrontHedgeZ) < 0.6f, $"{r.Name} reaches into the gateway at {at}");
            }
        }
    }

    private static SceneObject? Find(Transform at, string name)
    {
        if (at.SceneObject.Name == name)
            return at.SceneObject;
        foreach (var child in at.Children)
        {
            if (Find(child, name) is { } found)
                return found;
        }

        return null;
    }

    private static (Vector3 Min, Vector3 Max) Solids(SceneObject piece)
    {
        var colliders = new List<CollisionBox>();
        piece.GetAllInChildren(colliders, includeInactive: true);
        Assert.NotEmpty(colliders);
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var box in colliders)
        {
            var half = box.Size / 2f;
            for (var i = 0; i < 8; i++)
            {
                var corner = box.Centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var world = box.Transform.TransformPoint(corner);
                (min, max) = (Vector3.Min(min, world), Vector3.Max(max, world));
            }
        }

        return (min, max);
    }
}
