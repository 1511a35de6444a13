/*
 * Pins down which trigger reports a physics step sends, to whom and in what order. Volume and
 * FloatingPlayer build the two sides of an overlap and put a VolumeProbe on each, all writing to
 * one journal. Step clears that journal, runs one physics step and returns what was heard, so each
 * assertion covers exactly one step. Tests cause enters and exits by setting the player's position
 * between steps.
 */
using System.Numerics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Platform.Tests.Physics;

public sealed class VolumeTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Probes share one list, because the order of lines between different objects is part of what
    /// is asserted.
    /// </summary>
    private VolumeProbe Listen(SceneObject obj, string label)
    {
        var probe = obj.Add<VolumeProbe>();
        probe.Journal = _journal;
        probe.Label = label;
        return probe;
    }

    /// <summary>A static trigger box 2 m wide around <paramref name="position"/>, with a probe.</summary>
    private CollisionBox Volume(string name, Vector3 position)
    {
        var box = _s.Box(name, position, new Vector3(2f, 2f, 2f));
        box.IsTrigger = true;
        Listen(box.SceneObject, name);
        return box;
    }

    private PhysicsBody FloatingPlayer(Vector3 feet)
    {
        var player = _s.Character(feet);
        // Without gravity the player stays where a test puts it, so no floor is needed.
        player.AffectedByGravity = false;
        Listen(player.SceneObject, "Player");
        return player;
    }

    private List<string> Step()
    {
        _journal.Clear();
        _s.Steps(1);
        // A copy, since the next call clears the journal and would empty an earlier result with
        // it.
        return [.. _journal];
    }

    [Fact]
    public void Both_objects_hear_enter_in_the_first_step_stay_in_each_later_one_and_exit_when_it_ends()
    {
        Volume("Volume", new Vector3(0f, 1f, 0f));
        var player = FloatingPlayer(new Vector3(5f, 0f, 0f));
        // The volume spans x from -1 to 1 and the player stands at x = 5, so nothing overlaps yet.
        Assert.Empty(Step());

        player.Transform.Position = Vector3.Zero;
        Assert.Equal(["Volume.enter:Player", "Player.enter:Volume"], Step());
        Assert.Equal(["Volume.stay:Player", "Player.stay:Volume"], Step());
        Assert.Equal(["Volume.stay:Player", "Player.stay:Volume"], Step());

        player.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(["Volume.exit:Player", "Player.exit:Volume"], Step());
        Assert.Empty(Step());
    }

    [Theory]
    [InlineData("player", "destroy")]
    [InlineData("player", "deactivate")]
    [InlineData("player", "disable collider")]
    [InlineData("volume", "destroy")]
    [InlineData("volume", "deactivate")]
    public void Removing_one_side_sends_exit_to_the_other_side_in_the_next_step(string side, string how)
    {
        var volume = Volume("Volume", new Vector3(0f, 1f, 0f));
        var player = FloatingPlayer(Vector3.Zero);
        // Uses up the enter report, so that the removal below has a running overlap to end.
        Step();
        var (gone, stays, expected) = side == "player"
            ? (player.SceneObject, volume.SceneObject, "Volume.exit:Player")
            : (volume.SceneObject, player.SceneObject, "Player.exit:Volume");

        switch (how)
        {
            case "destroy": gone.DestroyNow(); break;
            case "deactivate": gone.SetActive(false); break;
            default: gone.Get<Collider>()!.Enabled = false; break;
        }

        var heard = Step();
        // Contains and not Equal, because whether the removed side hears its own exit is left open
        // here; the next test settles it for a disabled collider.
        Assert.Contains(expected, heard);
        Assert.DoesNotContain(heard, line => line.Contains("stay", StringComparison.Ordinal));
        Assert.True(stays.IsLive());
        // The exit comes once: a further step must be silent.
        Assert.Empty(Step());
    }

    [Fact]
    public void A_disabled_collider_on_a_live_object_still_lets_that_objects_components_hear_the_exit()
    {
        Volume("Volume", new Vector3(0f, 1f, 0f));
        var player = FloatingPlayer(Vector3.Zero);
        Step();
        // Only the collider goes. The object and its probe stay active, so both lines are
        // expected, the volume's first.
        player.Get<CollisionCapsule>()!.Enabled = false;
        Assert.Equal(["Volume.exit:Player", "Player.exit:Volume"], Step());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Overlaps_are_reported_only_when_a_body_is_on_one_side_kinematic_counting(bool withBody, bool expectReports)
    {
        Volume("Volume", new Vector3(0f, 1f, 0f));
        var crate = _s.Box("Crate", new Vector3(0f, 1f, 0f), Vector3.One);
        Listen(crate.SceneObject, "Crate");
        if (withBody)
            crate.SceneObject.Add<PhysicsBody>().Kinematic = true;

        Assert.Equal(expectReports, Step().Count > 0);
        // This is a second step, so an overlap that began in the line above now reads as stay.
        // Without a body both steps must be silent.
        Assert.Equal(expectReports, Step().Contains("Crate.stay:Volume"));
    }

    [Fact]
    public void Walking_from_one_volume_into_the_next_reports_the_exit_before_the_enter()
    {
        // The later-joined volume is left, the earlier one entered: pair order alone would put the enter first.
        Volume("Kitchen", new Vector3(4f, 1f, 0f));
        Volume("Hall", new Vector3(0f, 1f, 0f));
        var player = FloatingPlayer(Vector3.Zero);
        Step();

        // Hall spans x from -1 to 1 and Kitchen from 3 to 5, so this one move ends one overlap and
        // starts the other within the same step.
        player.Transform.Position = new Vector3(4f, 0f, 0f);
        Assert.Equal(["Hall.exit:Player", "Player.exit:Hall", "Kitchen.enter:Player", "Player.enter:Kitchen"], Step());
    }

    [Fact]
    public void Volumes_entered_in_one_step_are_reported_in_the_order_they_joined()
    {
        // The names are out of alphabetical order on purpose: sorting by name would give A, B, C
        // and fail.
        Volume("B", new Vector3(0.5f, 1f, 0f));
        Volume("A", new Vector3(-0.5f, 1f, 0f));
        Volume("C", new Vector3(0f, 1f, 0.5f));
        FloatingPlayer(Vector3.Zero);

        Assert.Equal(["B.enter:Player", "Player.enter:B", "A.enter:Player", "Player.enter:A", "C.enter:Player", "Player.enter:C"], Step());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_components_still_hear()
    {
        // The volume's probe is the first to hear, so its exception comes before the player's
        // turn. The player's line and the stays of the next step show that delivery goes on.
        Volume("Volume", new Vector3(0f, 1f, 0f)).SceneObject.Get<VolumeProbe>()!.ThrowOnEnter = true;
        FloatingPlayer(Vector3.Zero);

        Assert.Equal(["Volume.enter:Player", "Player.enter:Volume"], Step());
        Assert.True(_s.Host.Log.Contains("volume enter handler: InvalidOperationException: probe fault"));
        Assert.Equal(["Volume.stay:Player", "Player.stay:Volume"], Step());
    }

    [Fact]
    public void A_trigger_riding_on_a_body_does_not_report_that_bodys_own_collider()
    {
        var player = FloatingPlayer(Vector3.Zero);
        var sense = player.SceneObject.CreateChild("Sense");
        var box = sense.Add<CollisionBox>();
        box.IsTrigger = true;
        // This volume spans x from 9 to 11, out of the player's reach, so a line in the journal
        // could only come from the Sense box meeting the player's own capsule.
        Volume("Volume", new Vector3(10f, 1f, 0f));

        Assert.Empty(Step());
    }
}
