/*
 * Checks the built figures without animating them: height, soles, bone binding, left and right,
 * and the winding of the rounded boxes. HumanoidRig.Build makes the skeleton inside a scene build,
 * and the tests then set its bones against the SkinnedBody that draws the figure. Measurements
 * come from the bind pose, so no frames are stepped.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Tests.Characters;

public sealed class RigTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The names come from the list of looks, so a member added there is tested too.
    /// </summary>
    public static TheoryData<string> Members => new(CharacterLooks.All.Select(l => l.Name));

    private static CharacterLook Look(string name) => CharacterLooks.All.Single(l => l.Name == name);

    [Theory]
    [InlineData("Father", 1.80f)]
    [InlineData("Mother", 1.68f)]
    [InlineData("Son", 1.30f)]
    [InlineData("Daughter", 1.10f)]
    public void Each_rig_stands_its_height_with_its_soles_on_the_ground(string name, float height)
    {
        SceneObject root = null!;
        HumanoidSkeleton skeleton = null!;
        _host.Build(scene =>
        {
            root = scene.CreateObject(name);
            skeleton = HumanoidRig.Build(root, Look(name));
        });

        var body = root.Transform.Find("Body")!.SceneObject.Get<SkinnedBody>()!;
        // The father's top, for example, must lie between 1.795 and 1.836 m.
        var (min, max) = body.BindPose!.Bounds();
        // The skull reaches the height; the hair sits a finger's width over it.
        Assert.InRange(max.Y, height - 0.005f, height + 0.02f * height);
        // Compared to two decimals, which leaves roughly half a centimetre either way.
        Assert.Equal(0f, min.Y, 2);
        foreach (var foot in new[] { HumanBone.LeftFoot, HumanBone.RightFoot })
        {
            // The lowest vertices are the shoes' soles, and they follow the feet.
            var index = body.Bones.ToList().IndexOf(skeleton[foot]!);
            // Starts at the largest float so that a foot with no vertices of its own fails the
            // check below instead of passing unnoticed.
            var lowest = float.MaxValue;
            var vertices = body.BindPose.Vertices;
            for (var i = 0; i < vertices.Length; i++)
            {
                // Weights run parallel to the vertices. Only those held wholly by this foot count;
                // ones blended with a second bone are passed over.
                if (body.Weights[i].First == index && body.Weights[i].SecondWeight == 0f)
                    lowest = MathF.Min(lowest, vertices[i].Y);
            }

            Assert.Equal(0f, lowest, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_bone_is_bound_and_moves_the_one_body_whose_shadow_hangs_from_the_hips(string name)
    {
        SceneObject root = null!;
        HumanoidSkeleton skeleton = null!;
        _host.Build(scene =>
        {
            root = scene.CreateObject(name);
            skeleton = HumanoidRig.Build(root, Look(name));
        });

        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var t = skeleton[bone];
            Assert.NotNull(t);
            Assert.Equal(bone.ToString(), t.SceneObject.Name);
        }

        // One renderer draws the whole body, and its round shadow is measured from the hips.
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers);
        var blob = Assert.Single(renderers);
        Assert.True(blob.BlobShadow);
        var body = blob.Get<SkinnedBody>()!;
        // The renderer must hold the very mesh the skinning writes to; an equal copy would not
        // follow the bones.
        Assert.Same(body.Output, blob.Mesh);
        Assert.Same(skeleton[HumanBone.Hips], body.BlobAnchor);
        // Bones are indexed by the enum's number, so reordering the enum or the list alone would
        // tie vertices to the wrong bones.
        foreach (var bone in Enum.GetValues<HumanBone>())
            Assert.Same(skeleton[bone], body.Bones[(int)bone]);
    }

    [Fact]
    public void Left_limbs_are_on_the_left_and_the_face_looks_forward()
    {
        HumanoidSkeleton skeleton = null!;
        _host.Build(scene => skeleton = HumanoidRig.Build(scene.CreateObject("Father"), CharacterLooks.Father));
        // The figure faces +Z, which puts its left at negative X.
        Assert.True(skeleton[HumanBone.LeftHand]!.Position.X < 0f);
        Assert.True(skeleton[HumanBone.RightFoot]!.Position.X > 0f);
        var head = skeleton[HumanBone.Head]!;
        Assert.True(head.Find("LeftEye")!.Position.Z > head.Position.Z + 0.05f);
        Assert.True(head.Find("LeftEye")!.Position.X < head.Find("RightEye")!.Position.X);
        Assert.True(head.Find("Mouth")!.Position.Z > head.Position.Z + 0.05f);
    }

    [Fact]
    public void Rounded_boxes_face_outward_and_fit_their_size()
    {
        // The rounding is cut out of the box and not added round it: the width stays 0.4, not 0.5.
        var mesh = RoundedBoxMesh.Create(new Vector3(0.4f, 0.3f, 0.2f), 0.05f);
        var (min, max) = mesh.Bounds();
        Assert.Equal(new Vector3(0.4f, 0.3f, 0.2f).X, (max - min).X, 3);
        Assert.Equal(0.2f, (max - min).Z, 3);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            // The winding gives the normal, and the triangle's centre, taken from the origin,
            // gives the outward direction. That holds because the box is convex and centred on the
            // origin. On the +X side both point toward +X and the product is positive; swapping
            // two corners turns it negative, and a triangle without area gives zero and fails as
            // well.
            var normal = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f) > 0f, $"triangle {i / 3} faces inward");
        }
    }
}
