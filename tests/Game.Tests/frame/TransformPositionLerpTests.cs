/*
 * Checks that a cup follows a hand bone at a fixed offset, using BoneFollowFixture to supply the
 * host, hand, cup and follower. Tests pose the hand or cup, step the host and compare world
 * positions. The fixture's entry count shows whether the follower is registered for ticks, which
 * the tests on missing controllers and reactivation rely on. Each test disposes its own fixture.
 */
using System.Numerics;
using FamilyDays.Platform.Diagnostics;
using FamilyDays.Platform.Mathematics;

namespace FamilyDays.Game.Tests.frame;

public sealed class TransformPositionLerpTests
{
    private static readonly Vector3 Offset = new(0f, 0.1f, 0.2f);

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");

    /// <summary>
    /// The cup is not turned in these cases, so its axes are the world's and the expected place is
    /// simply hand plus Offset. The hand's rotation varies to show that it plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(45f, -120f, 30f)]
    [InlineData(180f, 0f, 90f)]
    public void Facing_forward_it_ends_every_frame_in_front_of_and_above_the_bone_whatever_the_bone_turns(float x, float y, float z)
    {
        using var f = new BoneFollowFixture(Offset);
        f.Hand.Rotation = Angles.FromEuler(new Vector3(x, y, z));
        f.Host.Step();
        AssertNear(f.Hand.Position + Offset, f.Cup.Position);

        // The hand moves on: the cup is there again the next frame, not eased towards it.
        f.Hand.Position += new Vector3(-1f, 0.5f, 2f);
        f.Hand.Rotation = Angles.FromEuler(new Vector3(z, x, y));
        f.Host.Step();
        AssertNear(f.Hand.Position + Offset, f.Cup.Position);
        Assert.Equal(Quaternion.Identity, f.Cup.Rotation);
    }

    [Fact]
    public void The_offset_runs_along_the_objects_own_axes_and_its_rotation_is_left_alone()
    {
        // Three different components reveal swapped axes: 0.3 to the right becomes -0.3 on Z, 0.2
        // forward becomes 0.2 on X, and 0.1 up stays on Y.
        using var f = new BoneFollowFixture(new Vector3(0.3f, 0.1f, 0.2f));
        var turned = Angles.FromEuler(new Vector3(0f, 90f, 0f));
        f.Cup.Rotation = turned;
        f.Host.Step();
        // A quarter turn right: forward is world +X and right is world -Z.
        AssertNear(f.Hand.Position + new Vector3(0.2f, 0.1f, -0.3f), f.Cup.Position);
        Assert.True(Quaternion.Dot(turned, f.Cup.Rotation) > 0.9999f);
    }

    [Fact]
    public void Following_switched_off_holds_the_object_and_switching_it_on_takes_effect_the_next_frame()
    {
        using var f = new BoneFollowFixture(Offset);
        f.Follow.LerpPosition = false;
        var start = f.Cup.Position;
        f.Host.Step(3);
        // Compared exactly, not within a tolerance, because a follower that is switched off must
        // not write the position at all.
        Assert.Equal(start, f.Cup.Position);

        f.Follow.LerpPosition = true;
        f.Host.Step();
        AssertNear(f.Hand.Position + Offset, f.Cup.Position);
    }

    [Fact]
    public void With_no_animation_controller_above_it_every_tick_does_nothing()
    {
        using var f = new BoneFollowFixture(Offset, underCharacter: false);
        var start = f.Cup.Position;
        f.Host.Step(5);
        Assert.Equal(start, f.Cup.Position);
        // The follower is still registered, so the cup stayed put because its ticks did nothing,
        // not because none came.
        Assert.Equal(1, f.Entries);
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Deactivated_and_reactivated_it_holds_one_entry_and_does_not_move_while_inactive()
    {
        using var f = new BoneFollowFixture(Offset);
        f.Host.Step();
        Assert.Equal(1, f.Entries);

        f.Follow.SceneObject.SetActive(false);
        // The entry is gone as soon as SetActive returns, before another frame runs.
        Assert.Equal(0, f.Entries);
        var parked = f.Cup.Position;
        // The hand moves away while the follower is inactive, so a stray tick would shift the cup
        // by 3 m.
        f.Hand.Position += new Vector3(0f, 0f, 3f);
        f.Host.Step(3);
        Assert.Equal(parked, f.Cup.Position);

        f.Follow.SceneObject.SetActive(true);
        // One and not two: reactivation must not leave a duplicate entry behind.
        Assert.Equal(1, f.Entries);
        f.Host.Step();
        AssertNear(f.Hand.Position + Offset, f.Cup.Position);
    }

    [Fact]
    public void Deactivated_after_the_game_manager_is_gone_it_removes_nothing_and_logs_no_fault()
    {
        using var f = new BoneFollowFixture(Offset);
        f.Host.Step();
        // The order matters: the manager has to be gone before the follower is deactivated, so
        // that its removal finds no manager. The step after it gives a fault time to reach the
        // log.
        f.Manager.SceneObject.DestroyNow();
        f.Follow.SceneObject.SetActive(false);
        f.Host.Step();
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
