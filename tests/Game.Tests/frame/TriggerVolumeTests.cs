/*
 * Moves a tagged walker in and out of trigger boxes and checks what the volumes do in response:
 * raise events, hand over the action button, or carry the walker along. Walker and Volume build
 * the two sides inside a HudFixture scene, and MoveTo places the walker and runs a few frames so
 * that enter and exit are noticed. Listeners write to a local log, whose exact order is compared.
 */
using System.Numerics;
using FamilyDays.Game.frame;
using FamilyDays.Game.Tests.ui;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.frame;

public sealed class TriggerVolumeTests
{
    private static SceneObject Walker(Scene scene, string tag)
    {
        var walker = scene.CreateObject("Walker");
        walker.Tag = tag;
        // Parked far from the volumes so that no test starts with an overlap. Gravity is off so
        // the walker stays where MoveTo puts it.
        walker.Transform.Position = new Vector3(50f, 0f, 0f);
        walker.Add<PhysicsBody>().AffectedByGravity = false;
        walker.Add<CollisionSphere>();
        return walker;
    }

    private static SceneObject Volume(Scene scene, string name, Vector3 at)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var box = obj.Add<CollisionBox>();
        // A 2 m cube reaches 1 m to each side of its position, which the coordinates in the tests
        // depend on.
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        return obj;
    }

    private static void MoveTo(HudFixture f, SceneObject walker, Vector3 at)
    {
        walker.Transform.Position = at;
        f.Host.Step(3);
    }

    /// <summary>
    /// Each row gives the walker's tag, the volume's accepted tags and the number of matches.
    /// Duplicates count separately, an empty list matches nothing, and "player" does not match
    /// "Player" because case matters.
    /// </summary>
    [Theory]
    [InlineData("Player", new string[0], 0)]
    [InlineData("Cat", new[] { "Player" }, 0)]
    [InlineData("Player", new[] { "Player" }, 1)]
    [InlineData("Player", new[] { "Cat", "Player", "Player" }, 2)]
    [InlineData("player", new[] { "Player" }, 0)]
    public void The_tag_loop_runs_the_reaction_once_per_matching_entry(string tag, string[] tags, int expected)
    {
        SceneObject walker = null!;
        TriggerEvents volume = null!;
        ConditionalTriggerEvents extra = null!;
        using var f = new HudFixture(more: scene =>
        {
            walker = Walker(scene, tag);
            volume = Volume(scene, "Volume", Vector3.Zero).Add<TriggerEvents>();
            volume.TriggerTags = tags;
            extra = scene.CreateObject("Extra").Add<ConditionalTriggerEvents>();
        });
        var log = new List<string>();
        volume.OnTriggerEnterEvent.AddListener(() => log.Add("enter"));
        volume.OnTriggerExitEvent.AddListener(() => log.Add("exit"));
        extra.OnTriggerEvent.AddListener(() => log.Add("extra"));
        volume.AddOnEnterConditionalEvent(extra);
        f.Host.Step();
        MoveTo(f, walker, Vector3.Zero);
        MoveTo(f, walker, new Vector3(50f, 0f, 0f));
        var once = new[] { "enter", "extra" };
        // With two matches the log reads enter, extra, enter, extra, exit, exit: the conditional
        // event follows its own enter each time, and exits come only when the walker leaves.
        var want = Enumerable.Repeat(once, expected).SelectMany(x => x).Concat(Enumerable.Repeat("exit", expected));
        Assert.Equal(want, log);
        // Made outside a scene just to read the default tag list.
        Assert.Equal(["Player"], new TriggerEvents().TriggerTags);
        Assert.Equal(["Player"], new MakeChildEvent().TriggerTags);
    }

    [Fact]
    public void The_action_button_has_one_owner_a_press_acts_once_and_leaving_hides_it()
    {
        SceneObject walker = null!;
        ButtonEventsAssign first = null!, second = null!;
        ConditionalTriggerEvents plug = null!;
        using var f = new HudFixture(more: scene =>
        {
            walker = Walker(scene, "Player");
            // A spans x from -1 to 1 and B from 0.5 to 2.5, so the walker can stand in both at
            // once between 0.5 and 1.
            foreach (var (name, x) in new[] { ("A", 0f), ("B", 1.5f) })
            {
                var v = Volume(scene, name, new Vector3(x, 0f, 0f));
                var relay = v.Add<ButtonEventsAssign>();
                v.Add<TriggerEvents>().OnTriggerEnterEvent.Bind(relay.AssignEvents);
                if (name == "A") first = relay; else second = relay;
            }

            plug = scene.CreateObject("Plug").Add<ConditionalTriggerEvents>();
        });
        var log = new List<string>();
        first.OnButtonClick.AddListener(() => log.Add("A"));
        second.OnButtonClick.AddListener(() => log.Add("B"));
        plug.OnTriggerEvent.AddListener(() => log.Add("plug"));
        second.AddConditionalEvent(plug);
        f.Host.StepSeconds(1.1f);
        MoveTo(f, walker, new Vector3(-0.5f, 0f, 0f));
        Assert.True(f.Ui.ActionButton!.SceneObject.ActiveSelf);
        // At 0.75 the walker has entered B without leaving A. B's assignment replaces A's, which
        // is why one listener remains.
        MoveTo(f, walker, new Vector3(0.75f, 0f, 0f));
        var button = f.Ui.ActionButton;
        Assert.Equal(1, button.OnClick.ListenerCount);
        button.Click();
        // The second click adds nothing to the log, since the first one used up the assignment and
        // hid the button.
        button.Click();
        Assert.Equal(["B", "plug"], log);
        Assert.False(button.SceneObject.ActiveSelf);

        first.AssignEvents();
        second.AssignEvents();
        // At x = 2 the walker's centre is past A's edge at 1 but still inside B. Leaving A hides
        // the button, while the listener stays until an assignment is cancelled.
        MoveTo(f, walker, new Vector3(2f, 0f, 0f));
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Equal(1, button.OnClick.ListenerCount);
        // Cancelling through the first relay clears the listener although the second relay
        // assigned last.
        first.CancelAssignEvents();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_carried_object_keeps_its_world_pose_moves_with_the_volume_and_stays_put_when_it_leaves()
    {
        SceneObject walker = null!, ride = null!;
        using var f = new HudFixture(more: scene =>
        {
            walker = Walker(scene, "Player");
            ride = Volume(scene, "Ride", new Vector3(10f, 0f, 0f));
            // The quarter turn makes the walker's local pose differ from its world pose, so
            // parenting that kept local values would move it.
            ride.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
            ride.Add<MakeChildEvent>();
        });
        f.Host.Step();
        MoveTo(f, walker, new Vector3(10.3f, 0f, 0.2f));
        Assert.Same(ride.Transform, walker.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(10.3f, 0f, 0.2f), walker.Transform.Position) < 1e-4f);
        ride.Transform.Position += new Vector3(0f, 0f, 3f);
        // Read without stepping: as a child the walker follows at once, and 0.2 + 3 gives 3.2 on
        // Z.
        Assert.True(Vector3.Distance(new Vector3(10.3f, 0f, 3.2f), walker.Transform.Position) < 1e-4f);
        // The walker is still a child when it is placed at x = 40. The exit noticed in the
        // following frames detaches it, and the world position must survive that.
        MoveTo(f, walker, new Vector3(40f, 0f, 0f));
        Assert.Null(walker.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(40f, 0f, 0f), walker.Transform.Position) < 1e-4f);
    }
}
