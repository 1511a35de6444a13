/*
 * Checks the skinned body of the character looks: its bone weights, the split between
 * shadow-casting and face triangles, and how far its edges stretch in motion. The tests get their
 * body from Character, which builds one animated figure in this instance's host. The weight and
 * shadow tests compare bind-pose vertices with the bones' world positions, so they read them
 * before any step has posed the rig. The bending test steps the host and compares the skinned
 * output with the bind pose.
 */
using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Characters.Bodies;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Hosting;
using FamilyDays.Platform.Rendering;

namespace FamilyDays.Content.Tests.Characters;

public sealed class BodyMeshTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string> Members => new(CharacterLooks.All.Select(l => l.Name));

    private (AnimationController Controller, SkinnedBody Body) Character(string name)
    {
        AnimationController controller = null!;
        _host.Build(scene =>
        {
            var root = scene.CreateObject(name);
            // Every look is driven by the father's controller, so the clip names in Bends work for
            // the other family members too.
            controller = HumanoidRig.BuildAnimated(root, CharacterLooks.All.Single(l => l.Name == name), FatherController.Build());
            controller.ApplyRootMotion = false;
        });
        var body = controller.SceneObject.Transform.Find("Body")!.SceneObject.Get<SkinnedBody>()!;
        return (controller, body);
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_vertex_is_moved_by_whole_weights_of_real_bones_beside_it(string name)
    {
        var (_, body) = Character(name);
        var vertices = body.BindPose!.Vertices;
        var height = CharacterLooks.All.Single(l => l.Name == name).Height;
        Assert.InRange(vertices.Length, 1500, 6000);
        for (var i = 0; i < vertices.Length; i++)
        {
            var w = body.Weights[i];
            // Both bone indices must be valid even where the second weight is zero, because the
            // loop below looks both of them up.
            Assert.InRange(w.First, 0, body.Bones.Count - 1);
            Assert.InRange(w.Second, 0, body.Bones.Count - 1);
            Assert.InRange(w.SecondWeight, 0f, 1f);
            Assert.Equal(1f, w.FirstWeight + w.SecondWeight, 5);
            // A vertex hangs off the bone that moves it: near the bone's stretch down to its first child
            // (a left hand's vertex is never on the right arm's bone, nor a shoe's on the hips).
            foreach (var bone in (ReadOnlySpan<int>)[w.First, w.Second])
            {
                var t = body.Bones[bone];
                // The bone's stretch runs to its first child only for bones numbered up to
                // RightFoot, and not where that child is LeftEye; otherwise the end is the bone
                // itself and the distance is measured to a point.
                var end = t.ChildCount > 0 && bone < (int)HumanBone.RightFoot + 1 && t.GetChild(0).SceneObject.Name != "LeftEye" ? t.GetChild(0).Position : t.Position;
                var d = DistanceToSegment(vertices[i], t.Position, end);
                // The limit grows with the figure: at a height of 1.8 it is 0.54.
                Assert.True(d < 0.3f * height, $"vertex {i} is {d:0.00} m from its bone {t.SceneObject.Name}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Only_the_face_is_left_out_of_the_sun_s_shadow(string name)
    {
        var (_, body) = Character(name);
        var mesh = body.BindPose!;
        // ShadowTriangles counts triangles, not indices, and the casting ones come first in the
        // list. Null means that all of them cast.
        var casting = mesh.ShadowTriangles ?? mesh.Triangles.Length / 3;
        // At least two thirds must cast and at least one triangle must not: of 3000 triangles,
        // 2000 to 2999 pass. A null count, meaning all cast, therefore fails here.
        Assert.InRange(casting, mesh.Triangles.Length / 3 * 2 / 3, mesh.Triangles.Length / 3 - 1);
        var head = body.Bones[(int)HumanBone.Head].Position;
        var size = CharacterLooks.All.Single(l => l.Name == name).Height;
        // Past the casting triangles lie eyes, lids, brows and mouth: on the head's front, above the chin.
        for (var i = casting * 3; i < mesh.Triangles.Length; i++)
        {
            var v = mesh.Vertices[mesh.Triangles[i]];
            Assert.True(v.Z > head.Z && v.Y > head.Y && Vector3.Distance(v, head) < 0.25f * size, $"corner {i} at {v} is not on the face");
        }
    }

    public static TheoryData<string, string> Bends => new()
    {
        { "Father", "walk" }, { "Father", "run" }, { "Father", FatherActions.Sit }, { "Father", FatherActions.Hide },
        { "Father", FatherActions.Wave }, { "Father", FatherActions.Carry }, { "Father", FatherActions.PickUp },
        { "Mother", FatherActions.Talk }, { "Mother", FatherActions.Sleep }, { "Son", FatherActions.Sit },
        { "Son", "run" }, { "Daughter", FatherActions.Hide }, { "Daughter", FatherActions.Wave },
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void Bending_in_a_clip_stretches_no_edge_open(string name, string clip)
    {
        var (controller, body) = Character(name);
        if (clip is "walk" or "run")
        {
            // Walk and run are reached through the Forward value, 0.5 or 1; the other clips are
            // entered by name, with Action set.
            controller.SetFloat("Forward", clip == "walk" ? 0.5f : 1f);
        }
        else
        {
            controller.CrossFade(clip, 0.1f);
            controller.SetBool("Action", true);
        }

        var bind = body.BindPose!;
        var worst = 0f;
        var where = "";
        // Several moments through the clip, each checked on every edge of every triangle.
        for (var sample = 0; sample < 8; sample++)
        {
            // Eight steps of 0.23 s sample the motion up to 1.84 s; the output is read again after
            // each one.
            _host.StepSeconds(0.23f);
            var posed = body.Output!.Vertices;
            var triangles = bind.Triangles;
            for (var t = 0; t < triangles.Length; t++)
            {
                var a = triangles[t];
                // Pairs each corner with the next in its triangle, the third wrapping to the
                // first: for t = 3, 4, 5 the partners are 4, 5, 3.
                var b = triangles[t % 3 == 2 ? t - 2 : t + 1];
                // The length beyond 1.8 times the bind length: an edge of 2 cm may reach 3.6 cm
                // freely, and fails from 4.6 cm on because of the 1 cm allowed below. Shorter
                // edges give a negative value and never replace the starting worst of 0.
                var stretch = Vector3.Distance(posed[a], posed[b]) - 1.8f * Vector3.Distance(bind.Vertices[a], bind.Vertices[b]);
                if (stretch > worst)
                {
                    worst = stretch;
                    where = $"{body.Bones[body.Weights[a].First].SceneObject.Name}/{body.Bones[body.Weights[b].First].SceneObject.Name}";
                }
            }
        }

        // Proves that skinning ran; vertices left in their bind pose would show no stretch and
        // pass the next check.
        Assert.True(body.SkinCount > 0);
        Assert.True(worst < 0.01f, $"an edge at {where} opens {worst * 100f:0.0} cm past a stretch of 1.8");
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // A segment of almost no length, as when the end is the bone itself, would divide by about
        // zero, so the distance is taken to a. The clamp keeps the nearest point on the segment: a
        // projection of 1.5 becomes 1, which is b.
        var t = ab.LengthSquared() < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
