/*
 * Tests skinning: how a mesh bound to bones is deformed, when the result gets a new version and
 * which binds are refused. The constructor builds a two-bone arm and binds a three-vertex mesh to
 * it, and xUnit makes a new instance for each test, so poses do not leak between them. Most tests
 * turn or move a bone, call Skin and compare Output with positions worked out independently
 * through the bones' transforms. Bind must come before Skin, with the bones standing in their rest
 * pose.
 */
using System.Numerics;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Rendering;

public sealed class SkinnedBodyTests : IDisposable
{
    private readonly GameHost _host = new();
    private SceneObject _root = null!;
    private Transform _upper = null!;
    private Transform _lower = null!;
    private SkinnedBody _body = null!;

    public SkinnedBodyTests()
    {
        _host.Build(scene =>
        {
            // A two-bone arm hanging from (0, 1, 0): a vertex on the upper bone, one at the elbow shared
            // half and half, one on the lower bone.
            _root = scene.CreateObject("Arm");
            // The arm stands away from the origin, so that mixing up world space and the body's
            // own space gives wrong positions.
            _root.Transform.Position = new Vector3(3f, 0f, -2f);
            _upper = _root.CreateChild("Upper").Transform;
            _upper.LocalPosition = new Vector3(0f, 1f, 0f);
            _lower = _upper.SceneObject.CreateChild("Lower").Transform;
            _lower.LocalPosition = new Vector3(0f, -0.5f, 0f);
            _body = _root.CreateChild("Body").Add<SkinnedBody>();
            // Bone numbers in the weights are places in the list at the end: 0 is the upper bone,
            // 1 the lower. The third argument of BoneWeights is the share of the second bone.
            _body.Bind(ArmMesh(), [BoneWeights.Rigid(0), new BoneWeights(0, 1, 0.5f), BoneWeights.Rigid(1)], [_upper, _lower]);
        });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The elbow is at y = 1 - 0.5 = 0.5, the height of the middle vertex.
    /// </summary>
    private static Mesh ArmMesh() => new(
        [new Vector3(0.1f, 0.9f, 0f), new Vector3(0.1f, 0.5f, 0f), new Vector3(0.1f, 0.2f, 0f)],
        [0, 1, 2],
        [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX]);

    [Fact]
    public void A_vertex_goes_where_its_bone_puts_it_and_a_shared_one_halfway()
    {
        // Both bones are turned, about different axes, so the lower one's result also depends on
        // its parent's turn.
        _lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        _upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        Assert.True(_body.Skin());

        var toBody = _body.Transform;
        // Subtracting the bone's place at bind time gives the point in the bone's own space. The
        // bone then carries it into the world, and the body's transform brings it back into body
        // space, where Output is expressed.
        Vector3 Placed(Transform bone, Vector3 bind) => toBody.InverseTransformPoint(bone.TransformPoint(bind - BindOrigin(bone)));
        var output = _body.Output!;
        AssertNear(Placed(_upper, new Vector3(0.1f, 0.9f, 0f)), output.Vertices[0]);
        AssertNear(Vector3.Lerp(Placed(_upper, new Vector3(0.1f, 0.5f, 0f)), Placed(_lower, new Vector3(0.1f, 0.5f, 0f)), 0.5f), output.Vertices[1]);
        AssertNear(Placed(_lower, new Vector3(0.1f, 0.2f, 0f)), output.Vertices[2]);
        // The lower bone's quarter turn about X leaves its normal along X, but the upper's roll turns it.
        AssertNear(Vector3.Transform(Vector3.UnitX, _lower.Rotation), output.Normals![2]);
        // The shared vertex blends two differently turned bones, and its normal must still have
        // unit length.
        Assert.Equal(1f, output.Normals[1].Length(), 4);
        Assert.Equal(1, output.Version);
    }

    // Where a bone stood in the body's space at bind time (no bone was turned then).
    private static Vector3 BindOrigin(Transform bone) => bone.SceneObject.Name == "Upper" ? new Vector3(0f, 1f, 0f) : new Vector3(0f, 0.5f, 0f);

    [Fact]
    public void Moving_the_whole_character_leaves_the_body_in_its_own_space_unchanged()
    {
        // Bones and body hang under the same root, so moving the root cancels out and the vertices
        // must equal the bind pose.
        _root.Transform.Position = new Vector3(-7f, 2f, 11f);
        _root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        _body.Skin();
        var bind = _body.BindPose!.Vertices;
        for (var i = 0; i < bind.Length; i++)
            AssertNear(bind[i], _body.Output!.Vertices[i]);
    }

    [Fact]
    public void Neighbours_that_share_bones_and_those_that_do_not_each_follow_their_own_blend()
    {
        // Runs of equal weights, a weight that changes inside a blend, and bones named twice or weighed 0.
        BoneWeights[] weights =
        [
            BoneWeights.Rigid(0), BoneWeights.Rigid(0), new(0, 1, 0.5f), new(0, 1, 0.5f), new(0, 1, 0.25f),
            new(1, 1, 0.7f), new(1, 0, 0f), BoneWeights.Rigid(1), new(1, 0, 0.5f), BoneWeights.Rigid(0),
        ];
        var bind = new Vector3[weights.Length];
        // Each vertex gets its own position, so a result written to the wrong index or reused from
        // a neighbour would show.
        for (var i = 0; i < bind.Length; i++)
            bind[i] = new Vector3(0.1f + 0.02f * i, 0.95f - 0.08f * i, 0.03f * i);
        // One triangle is enough, because every vertex is skinned and compared whether or not a
        // triangle uses it.
        var triangles = new int[] { 0, 1, 2 };
        var body = _root.CreateChild("Ring").Add<SkinnedBody>();
        body.Bind(new Mesh(bind, triangles, [.. bind.Select(_ => Vector3.UnitX)]), weights, [_upper, _lower]);
        _lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f);
        _upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f);
        Assert.True(body.Skin());

        var toBody = body.Transform;
        Transform[] bones = [_upper, _lower];
        Vector3 Placed(int bone, Vector3 at) => toBody.InverseTransformPoint(bones[bone].TransformPoint(at - BindOrigin(bones[bone])));
        for (var i = 0; i < bind.Length; i++)
        {
            var w = weights[i];
            // The plain blend serves as reference for each case. For (1, 1, 0.7) both ends are the
            // same point, so the weight makes no difference; for (1, 0, 0) only bone 1 counts.
            AssertNear(Vector3.Lerp(Placed(w.First, bind[i]), Placed(w.Second, bind[i]), w.SecondWeight), body.Output!.Vertices[i]);
        }
    }

    [Theory]
    [InlineData(1f, 1f)] // a bone that only turns
    [InlineData(2.5f, 1f)] // a bone grown larger than it was bound
    [InlineData(1f, 3f)] // a bind normal that was never of unit length
    public void Normals_come_out_of_unit_length_whatever_the_bone_does(float scale, float normalLength)
    {
        var body = _root.CreateChild("Hand").Add<SkinnedBody>();
        Vector3[] bind = [new(0.1f, 0.2f, 0f), new(0.1f, 0.3f, 0f), new(0f, 0.2f, 0.1f)];
        // Scaled after normalizing, so the last case binds normals of length 3.
        var n = Vector3.Normalize(new Vector3(1f, 1f, 0f)) * normalLength;
        body.Bind(new Mesh(bind, [0, 1, 2], [n, n, n]), [BoneWeights.Rigid(1), BoneWeights.Rigid(1), BoneWeights.Rigid(1)], [_upper, _lower]);
        // Only X is scaled, so the normal's direction changes too: at 2.5, (1, 1, 0) leans to
        // (2.5, 1, 0) before the turn.
        _lower.LocalScale = new Vector3(scale, 1f, 1f);
        _lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f);
        Assert.True(body.Skin());

        // The bone stood unturned and unscaled at bind time: the normal is scaled and turned as its bone.
        var expected = Vector3.Normalize(Vector3.TransformNormal(n, Matrix4x4.CreateScale(scale, 1f, 1f) * Matrix4x4.CreateFromQuaternion(_lower.LocalRotation)));
        foreach (var normal in body.Output!.Normals!)
        {
            Assert.Equal(1f, normal.Length(), 4);
            AssertNear(expected, normal);
        }
    }

    [Fact]
    public void A_pose_that_did_not_change_is_not_uploaded_again_and_one_bone_moved_is()
    {
        Assert.True(_body.Skin());
        var output = _body.Output!;
        var first = output.Vertices[2];

        // The whole character walks and turns, but its bones stand as they stood inside it.
        _root.Transform.Position = new Vector3(-7f, 2f, 11f);
        _root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        // Skin returns true for an unchanged pose as well, so its result does not tell whether the
        // output changed; Version does.
        Assert.True(_body.Skin());
        // SkinCount counts both calls, while Version stays at 1 because the pose inside the body
        // is the same.
        Assert.Equal((1, 2), (output.Version, _body.SkinCount));

        _lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        Assert.True(_body.Skin());
        Assert.Equal(2, output.Version);
        // The last vertex was bound at (0.1, 0.2, 0) and the lower bone stood at (0, 0.5, 0),
        // which puts it at (0.1, -0.3, 0) in the bone's space.
        var expected = _body.Transform.InverseTransformPoint(_lower.TransformPoint(new Vector3(0.1f, -0.3f, 0f)));
        AssertNear(expected, output.Vertices[2]);
        Assert.NotEqual(first, output.Vertices[2]);
    }

    [Fact]
    public void The_frame_skins_after_the_late_pose_and_only_active_bodies()
    {
        var bender = _root.Add<LateBender>();
        bender.Bone = _lower;
        // The bender turns the bone in the late frame. Had skinning run earlier in the step, the
        // output would still show the straight arm and miss the position expected below.
        _host.Step();
        var expected = _body.Transform.InverseTransformPoint(_lower.TransformPoint(new Vector3(0.1f, -0.3f, 0f)));
        AssertNear(expected, _body.Output!.Vertices[2]);
        var count = _body.SkinCount;
        Assert.True(count > 0);

        _body.SceneObject.SetActive(false);
        _host.Step(3);
        // Three steps while inactive must add nothing to the count.
        Assert.Equal(count, _body.SkinCount);
        _body.SceneObject.SetActive(true);
        _host.Step();
        // Active again, the body is skinned once in one step.
        Assert.Equal(count + 1, _body.SkinCount);
    }

    /// <summary>
    /// Each row holds a label, the weights, whether the mesh has normals, and a part of the
    /// expected message. In the second row bone 2 is just past the end, since two bones allow only
    /// 0 and 1. NaN needs its own row because comparisons such as NaN &gt; 1 are false.
    /// </summary>
    public static TheoryData<string, BoneWeights[], bool, string> BadBinds => new()
    {
        { "two weights for three vertices", [BoneWeights.Rigid(0), BoneWeights.Rigid(0)], true, "2 bone weights for 3 vertices" },
        { "a bone outside the list", [BoneWeights.Rigid(0), BoneWeights.Rigid(2), BoneWeights.Rigid(1)], true, "vertex 1 names bone 2 of 2" },
        { "a weight over one", [BoneWeights.Rigid(0), new BoneWeights(0, 1, 1.5f), BoneWeights.Rigid(1)], true, "weighs 1.5" },
        { "a weight that is not a number", [BoneWeights.Rigid(0), new BoneWeights(0, 1, float.NaN), BoneWeights.Rigid(1)], true, "weighs NaN" },
        { "no normals", [BoneWeights.Rigid(0), BoneWeights.Rigid(0), BoneWeights.Rigid(1)], false, "one normal per vertex" },
    };

    [Theory]
    [MemberData(nameof(BadBinds))]
    public void A_bad_bind_is_refused_with_what_is_wrong_and_keeps_the_body_as_it_was(string what, BoneWeights[] weights, bool normals, string message)
    {
        var mesh = normals ? ArmMesh() : new Mesh(ArmMesh().Vertices, [0, 1, 2]);
        var before = _body.Output;
        var e = Assert.Throws<ArgumentException>(() => _body.Bind(mesh, weights, [_upper, _lower]));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // The same Output object shows that the refused bind replaced nothing.
        Assert.Same(before, _body.Output);
        // The label is there to name the case in the test results; this line only makes use of the
        // parameter.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_destroyed_bone_leaves_the_last_pose()
    {
        _body.Skin();
        var version = _body.Output!.Version;
        // With a bone gone Skin returns false and must leave the version alone, so the last good
        // pose stays in Output.
        _lower.SceneObject.DestroyNow();
        Assert.False(_body.Skin());
        Assert.Equal(version, _body.Output.Version);
    }

    /// <summary>
    /// Compares by distance, with a tolerance of 0.0001, because the expected points take a
    /// different path through floating-point arithmetic.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Turns its bone in the late frame to the same angle each time. Bone must be set before the
    /// first step, as the handler uses it without a null check.
    /// </summary>
    private sealed class LateBender : Component
    {
        public Transform? Bone;

        protected internal override void OnLateFrame() => Bone!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
    }
}
