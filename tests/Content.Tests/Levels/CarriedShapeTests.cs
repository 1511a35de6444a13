using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Content.Tests.Kit;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.TestKit;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// What Dad carries is drawn in shaped pieces that are closed and face outward, keeps to the size the
/// plain blocks had (so it still sits in his hands and on the hob, the table and the shelf where the
/// levels put it), and shows a handle exactly where his hand holds it.
/// </summary>
public sealed class CarriedShapeTests : IDisposable
{
    private readonly GameFixture _game;
    private readonly Dictionary<string, SceneObject> _props = [];

    // Each carried thing, with the box its plain blocks filled (min and max corners in its own axes).
    private static readonly Dictionary<string, (Action<SceneObject> Draw, Vector3 Min, Vector3 Max)> Things = new()
    {
        ["pan"] = (PanShape.Draw, new(-0.17f, 0f, -0.17f), new(0.45f, 0.085f, 0.17f)),
        ["cake"] = (CakeShape.Draw, new(-0.2f, 0f, -0.2f), new(0.2f, 0.187f, 0.2f)),
        ["school bag"] = (SchoolBagShape.Draw, new(-0.17f, 0f, -0.125f), new(0.17f, 0.45f, 0.08f)),
        ["trash bag"] = (TrashBagShape.Draw, new(-0.25f, -0.3f, -0.225f), new(0.25f, 0.39f, 0.225f)),
        ["watering can"] = (can => WateringCanShape.Draw(can, CanHandle), new(-0.13f, 0f, -0.13f), new(0.13f, 0.41f, 0.375f)),
        ["bucket"] = (BucketShape.Draw, new(-0.175f, 0f, -0.175f), new(0.175f, 0.43f, 0.175f)),
        ["plain present"] = (PresentShape.DrawPlain, new(-0.21f, 0f, -0.17f), new(0.21f, 0.305f, 0.17f)),
        ["wrapped present"] = (PresentShape.DrawWrapped, new(-0.22f, 0f, -0.18f), new(0.22f, 0.385f, 0.18f)),
        ["pyjamas"] = (PyjamasShape.Draw, new(-0.15f, 0f, -0.12f), new(0.15f, 0.11f, 0.12f)),
        ["cushion"] = (cushion => CushionShape.Draw(cushion, FamilyDays.Platform.Mathematics.Rgba.FromBytes(244, 196, 90)), new(-0.285f, 0f, -0.235f), new(0.285f, 0.16f, 0.235f)),
    };

    /// <summary>Where the can's handle is held: the levels hang it from this point.</summary>
    private static readonly Vector3 CanHandle = new(0f, 0.395f, -0.02f);

    public CarriedShapeTests() => _game = new GameFixture().With(scene =>
    {
        foreach (var (name, thing) in Things)
        {
            var obj = scene.CreateObject(name);
            thing.Draw(obj);
            _props[name] = obj;
        }
    }).Build();

    public static TheoryData<string> Names => [.. Things.Keys];

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_piece_is_shaped_closed_and_outward_and_only_drawn(string name)
    {
        var pieces = Pieces(name);
        Assert.True(pieces.Count >= 2, $"the {name} is drawn in {pieces.Count} pieces");
        foreach (var piece in pieces)
        {
            Assert.Equal(MeshShape.Custom, piece.Shape);
            ClosedShape.AssertClosedAndOutward(piece.Mesh!, $"{name}: {piece.Name}");
            Assert.Null(piece.SceneObject.Get<Collider>());
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void It_fills_the_box_its_plain_blocks_filled(string name)
    {
        var (_, want0, want1) = Things[name];
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var piece in Pieces(name))
        {
            foreach (var v in piece.Mesh!.Vertices)
            {
                var at = _props[name].Transform.InverseTransformPoint(piece.Transform.TransformPoint(v));
                (min, max) = (Vector3.Min(min, at), Vector3.Max(max, at));
            }
        }

        // A few centimetres either way: a strap or a drip may stand proud, but nothing moves off its spot or changes scale.
        const float slack = 0.05f;
        var size = want1 - want0;
        foreach (var axis in (ReadOnlySpan<int>)[0, 1, 2])
        {
            Assert.True(MathF.Abs(min[axis] - want0[axis]) < slack && MathF.Abs(max[axis] - want1[axis]) < slack,
                $"the {name} reaches from {min} to {max}, its blocks from {want0} to {want1}");
            Assert.True(max[axis] - min[axis] > size[axis] * 0.85f, $"the {name} is {max - min} across, its blocks {size}");
        }
    }

    [Theory]
    [InlineData("school bag", 0f, 0.43f, 0f)]    // the loop on top
    [InlineData("watering can", 0f, 0.395f, -0.02f)] // the middle of the bent handle
    [InlineData("bucket", 0f, 0.42f, -0.02f)]   // the grip on top of the handle
    public void A_handle_is_drawn_where_the_hand_holds_it(string name, float x, float y, float z)
    {
        var hold = new Vector3(x, y, z);
        var nearest = Pieces(name).Min(piece => Distance(piece, hold, _props[name].Transform));
        Assert.True(nearest < 0.025f, $"the hand holds the {name} {nearest:0.000} m from anything drawn");
    }

    private List<MeshRenderer> Pieces(string name)
    {
        var pieces = new List<MeshRenderer>();
        _props[name].GetAllInChildren(pieces, includeInactive: true);
        return pieces;
    }

    private static float Distance(MeshRenderer piece, Vector3 point, Transform prop)
    {
        var m = piece.Mesh!;
        var best = float.MaxValue;
        for (var i = 0; i < m.Triangles.Length; i += 3)
        {
            var (a, b, c) = (At(m.Triangles[i]), At(m.Triangles[i + 1]), At(m.Triangles[i + 2]));
            best = MathF.Min(best, Vector3.Distance(point, Closest(point, a, b, c)));
        }

        return best;

        Vector3 At(int index) => prop.InverseTransformPoint(piece.Transform.TransformPoint(m.Vertices[index]));
    }

    // The point of triangle abc nearest p, by the region of the triangle p projects into.
    private static Vector3 Closest(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        var (d1, d2) = (Vector3.Dot(ab, ap), Vector3.Dot(ac, ap));
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        var (d3, d4) = (Vector3.Dot(ab, bp), Vector3.Dot(ac, bp));
        if (d3 >= 0f && d4 <= d3)
            return b;
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var (d5, d6) = (Vector3.Dot(ab, cp), Vector3.Dot(ac, cp));
        if (d6 >= 0f && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
