using System.Numerics;
using FamilyDays.Content.Home;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Home;

/// <summary>
/// The home's props as the levels meet them: each stands in the way with solid boxes where its blocks
/// stood, and is drawn with shaped pieces rather than as plain boxes.
/// </summary>
public sealed class HomePropsTests : IDisposable
{
    private readonly GameFixture _game;
    private FamilyHome _home = null!;

    public HomePropsTests() => _game = new GameFixture().With(scene => _home = FamilyHome.Build(scene)).Build(1);

    public void Dispose() => _game.Dispose();

    // The footprint each piece stood in the way with when it was made of plain blocks (world x and z ranges, top).
    [Theory]
    [InlineData("Car", -8.22f, -6.38f, -14.1f, -9.9f, 1.6f)]
    [InlineData("Bins", -1.35f, 0.15f, -17.475f, -16.725f, 1.06f)]
    [InlineData("Shed", -12.7f, -9.3f, 21.85f, 25.15f, 2.32f)]
    [InlineData("BusStop", 6.6f, 9.875f, -20.54f, -18.6f, 2.775f)]
    [InlineData("SonsBed", -6.15f, -5.05f, 4.6f, 6.6f, 0.95f)]
    [InlineData("ParentsBed", 6.05f, 7.95f, 4.8f, 6.9f, 0.95f)]
    [InlineData("Couch", -7.49f, -4.51f, -2.875f, -1.855f, 0.95f)]
    public void A_prop_stands_in_the_way_where_its_blocks_stood(string piece, float x0, float x1, float z0, float z1, float top)
    {
        var (min, max) = Solids(piece);
        var near = 0.02f;
        Assert.True(MathF.Abs(min.X - x0) < near && MathF.Abs(max.X - x1) < near, $"{piece} is solid from x {min.X} to {max.X}");
        Assert.True(MathF.Abs(min.Z - z0) < near && MathF.Abs(max.Z - z1) < near, $"{piece} is solid from z {min.Z} to {max.Z}");
        Assert.True(MathF.Abs(max.Y - top) < near, $"{piece} is solid up to {max.Y}");
    }

    [Theory]
    [InlineData("Car", 400)]
    [InlineData("Bins", 200)]
    [InlineData("Shed", 150)]
    [InlineData("BusStop", 300)]
    [InlineData("SonsBed", 300)]
    [InlineData("Couch", 600)]
    [InlineData("Stove", 150)]
    [InlineData("Sink", 200)]
    [InlineData("KitchenTable", 400)]
    public void A_prop_is_drawn_in_shaped_pieces_and_none_of_them_stands_in_the_way_itself(string piece, int fewestTriangles)
    {
        var renderers = new List<MeshRenderer>();
        Piece(piece).GetAllInChildren(renderers, includeInactive: true);
        var shaped = renderers.Where(r => r.Shape == MeshShape.Custom).ToList();
        var triangles = shaped.Sum(r => r.Mesh!.Triangles.Length / 3);
        Assert.True(triangles >= fewestTriangles, $"{piece} is drawn with {triangles} triangles in {shaped.Count} shaped pieces");
        // The shaped pieces are only drawn: what stands in the way is the boxes of the last test.
        Assert.DoesNotContain(shaped, r => r.SceneObject.Get<Collider>() is not null);
    }

    [Fact]
    public void The_first_bins_lid_opens_upward_about_its_hinge()
    {
        var lid = _home.Bins.Transform.Find("Lid")!;
        var cover = lid.Find("Cover")!.SceneObject.Get<MeshRenderer>()!;
        var front = cover.Mesh!.Vertices.MaxBy(v => v.Z);
        var shut = lid.TransformPoint(front);
        // The level lifts it by this angle as the bag goes in.
        lid.LocalEulerAngles = new Vector3(-70f, 0f, 0f);
        var open = lid.TransformPoint(front);
        Assert.True(open.Y > shut.Y + 0.5f, $"the lid's front went from {shut} to {open}");
    }

    [Fact]
    public void Every_picture_and_towel_fades_with_the_wall_it_hangs_on()
    {
        var hung = new List<WallHung>();
        _home.Root.GetAllInChildren(hung, includeInactive: true);
        Assert.True(hung.Count >= 8, $"{hung.Count} pictures and towels in the home");
        Assert.DoesNotContain(_game.Host.Log.Entries, e => e.Message.Contains("hangs on no wall", StringComparison.Ordinal));
        foreach (var thing in hung)
        {
            var wall = thing.SceneObject.GetInAncestors<SeeThrough>();
            Assert.NotNull(wall);
            Assert.EndsWith("Wall", wall.Name, StringComparison.Ordinal);
            var drawn = new List<MeshRenderer>();
            thing.SceneObject.GetAllInChildren(drawn, includeInactive: true);
            Assert.All(drawn, r => Assert.Same(wall, r.Group));
        }
    }

    [Fact]
    public void The_bins_by_the_gate_leave_no_alley_behind_them_for_Dad_to_get_shut_in()
    {
        // Between the bins' back, the hedge and the mailbox there must be no slot Dad fits into: one he
        // can walk into along the hedge ends at the mailbox by the gate and holds him there.
        var (bins, _) = Solids("Bins");
        var behind = SolidsOf(_home.Root.Transform.FindDeep("HedgeRight")!.SceneObject).Max.Z;
        var dad = 2f * 0.28f;
        Assert.True(bins.Z - behind < dad, $"the bins stand {bins.Z - behind:F2} m off the hedge, room for Dad ({dad} m) to walk in behind them");
    }

    private SceneObject Piece(string name) => (SceneObject)typeof(FamilyHome).GetProperty(name)!.GetValue(_home)!;

    private (Vector3 Min, Vector3 Max) Solids(string piece) => SolidsOf(Piece(piece));

    private static (Vector3 Min, Vector3 Max) SolidsOf(SceneObject piece)
    {
        var colliders = new List<CollisionBox>();
        piece.GetAllInChildren(colliders, includeInactive: true);
        Assert.NotEmpty(colliders);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in colliders)
        {
            var t = box.Transform;
            var half = box.Size / 2f;
            for (var i = 0; i < 8; i++)
            {
                var corner = box.Centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var world = t.TransformPoint(corner);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }

        return (min, max);
    }
}
