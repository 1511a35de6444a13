/*
 * Checks when state hooks are called, how fades overlap or get cut short, what happens when a
 * controller loses and regains its asset, and how poses reach the bones. Tests build a small
 * asset, give it to an AnimFixture and step the host, then read the controller or a journal of
 * hook calls. States and hooks belong to the asset, while the current state and parameter values
 * belong to each controller.
 */
using System.Numerics;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Animation;

public sealed class HookAndAssetTests
{
    [Fact]
    public void Hooks_hear_enter_then_updates_then_exit_and_the_two_states_overlap_during_the_fade()
    {
        var journal = new List<string>();
        var asset = AnimFixture.TwoStates(out var a, out var b);
        a.AddHook(new JournalHook(journal));
        b.AddHook(new JournalHook(journal));
        using var f = new AnimFixture(asset);
        // With steps of 0.05 s the 0.09 s fade is still running after the first step and over in
        // the second, at 0.10 s.
        f.Host.FixedDelta = 0.05f;
        f.Host.Step(2);
        Assert.Equal(["enter A", "update A", "update A"], journal);

        journal.Clear();
        f.Controller.CrossFade("B", 0.09f);
        f.Host.Step(3);
        // CrossFade itself enters B. The first step updates A and then B, the second finishes the
        // fade, so A exits and only B is updated, and the third updates B alone.
        Assert.Equal(["enter B", "update A", "update B", "exit A", "update B", "update B"], journal);
    }

    [Fact]
    public void A_fade_cut_short_by_another_exits_both_states_it_was_blending()
    {
        var journal = new List<string>();
        var asset = AnimFixture.TwoStates(out var a, out var b);
        var c = asset.BaseLayer.AddState("C", AnimFixture.Clip("c"));
        foreach (var s in new[] { a, b, c })
            s.AddHook(new JournalHook(journal));
        using var f = new AnimFixture(asset);
        f.Host.Step();
        f.Controller.CrossFade("B", 0.5f);
        f.Host.Step();
        journal.Clear();

        f.Controller.CrossFade("C", 0.1f);
        // Read before any step, so CrossFade makes these calls itself: first the state being left,
        // then the one fading in, then the new one enters.
        Assert.Equal(["exit A", "exit B", "enter C"], journal);
        f.Host.Step(12);
        Assert.Equal("C", f.Controller.CurrentStateName);
        Assert.DoesNotContain("exit C", journal);
    }

    [Fact]
    public void Without_an_asset_the_controller_drives_nothing_and_putting_it_back_starts_afresh()
    {
        var journal = new List<string>();
        var asset = AnimFixture.TwoStates(out var a, out _);
        a.AddHook(new JournalHook(journal));
        using var f = new AnimFixture(asset);
        f.Host.Step(3);
        f.Controller.SetFloat("Speed", 4f);
        // A fade of zero length switches at once, so B is current without a step.
        f.Controller.CrossFade("B", 0f);
        Assert.Equal("B", f.Controller.CurrentStateName);
        var before = f.Character.Transform.Position;

        // Taking the asset away also drops the state and parameters: the name becomes empty, Speed
        // reads 0 instead of 4, and the character stops moving.
        f.Controller.Asset = null;
        f.Host.Step(30);
        Assert.Equal(before, f.Character.Transform.Position);
        Assert.Equal("", f.Controller.CurrentStateName);
        Assert.Equal(0f, f.Controller.GetFloat("Speed"));

        // Cleared first, so the "enter A" expected below can only come from the fresh start, which
        // begins in the default state and not in B, where the controller left off.
        journal.Clear();
        f.Controller.Asset = asset;
        Assert.Equal("A", f.Controller.CurrentStateName);
        Assert.Equal(0f, f.Controller.GetFloat("Speed"));
        f.Host.Step();
        Assert.Equal(["enter A", "update A"], journal);
        Assert.True(f.Character.Transform.Position.Z > before.Z);
    }

    [Fact]
    public void One_asset_serves_two_characters_with_their_own_parameters()
    {
        var asset = AnimFixture.TwoStates(out var a, out var b);
        a.AddTransition(b, 0f).WhenTrue("Go");
        AnimationController second = null!;
        using var f = new AnimFixture(asset, obj => second = obj.Scene.CreateObject("Other").Add<AnimationController>());
        second.Asset = asset;
        // Only the first controller gets the flag. The second shares the asset and its transition
        // but must stay in A.
        f.Controller.SetBool("Go", true);
        f.Host.Step(2);
        Assert.Equal("B", f.Controller.CurrentStateName);
        Assert.Equal("A", second.CurrentStateName);
    }

    [Fact]
    public void Bones_are_found_by_their_humanoid_identifier_and_take_the_pose_over_their_rest_rotation()
    {
        var asset = new StateMachineAsset("Nod");
        asset.BaseLayer.AddState("Nod", AnimFixture.Clip("nod", headPitch: 0.5f));
        SceneObject head = null!;
        using var f = new AnimFixture(asset, obj =>
        {
            head = obj.CreateChild("Head");
            // The rest rotation is set before Bind, so the skeleton can take it as the base for
            // the pose.
            head.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f);
            var skeleton = new HumanoidSkeleton();
            skeleton.Bind(HumanBone.Head, head.Transform);
            obj.Get<AnimationController>()!.Skeleton = skeleton;
        });

        Assert.Same(head.Transform, f.Controller.GetBone(HumanBone.Head));
        Assert.Null(f.Controller.GetBone(HumanBone.LeftHand));
        f.Host.Step();
        // Rest rotation times pose; the order matters because quaternion products do not commute.
        // A dot product near 1 then means the two rotations agree.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        Assert.True(Quaternion.Dot(expected, head.Transform.LocalRotation) > 0.9999f);

        head.DestroyNow();
        Assert.Null(f.Controller.GetBone(HumanBone.Head));
        // The state still poses the head, so this step must get by without the destroyed bone and
        // not throw.
        f.Host.Step();
    }
}
