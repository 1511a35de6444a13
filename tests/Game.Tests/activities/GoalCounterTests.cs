/*
 * Checks how trigger volumes built around GarbageOff react when a ball enters them, with and
 * without a Counter in the scene. Build makes the scene and starts it, Goal makes one volume with
 * its litter, and Throw moves the ball in and out while the host steps frames. Event handlers
 * write to one shared journal, so the tests can compare the order of events as well as their
 * number.
 */
using System.Numerics;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Game.Tests.activities;

public sealed class GoalCounterTests
{
    private sealed class Goals
    {
        public GarbageOff First = null!;
        public GarbageOff Second = null!;
        public SceneObject Ball = null!;
        public List<string> Journal = [];
    }

    private static (ActivityFixture F, Goals G) Build(bool withCounter = true, string ballTag = GarbageOff.GoalTag)
    {
        var g = new Goals();
        var f = new ActivityFixture(f =>
        {
            f.AddActivity("Garden");
            if (withCounter)
                f.Scene.CreateObject("Counter").Add<Counter>().OnComplete.Bind(() => g.Journal.Add("complete"));
            g.First = Goal(f.Scene, "BinA", new Vector3(0f, 0f, 0f), g.Journal);
            // Six units between the bins keep a ball of radius 0.2 from touching both at once.
            g.Second = Goal(f.Scene, "BinB", new Vector3(6f, 0f, 0f), g.Journal);
            g.Ball = f.Scene.CreateObject("Ball");
            g.Ball.Tag = ballTag;
            g.Ball.Transform.Position = ActivityFixture.Away;
            g.Ball.Add<PhysicsBody>().AffectedByGravity = false;
            g.Ball.Add<CollisionSphere>().Radius = 0.2f;
        });
        f.Start();
        return (f, g);
    }

    private static GarbageOff Goal(Scene scene, string name, Vector3 at, List<string> journal)
    {
        var volume = scene.CreateObject(name);
        volume.Transform.Position = at;
        var box = volume.Add<CollisionBox>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var goal = volume.Add<GarbageOff>();
        goal.garbage = scene.CreateObject(name + "Litter");
        // The handler reads ActiveSelf when the event fires, so the entry shows whether the litter
        // was still visible at that moment.
        goal.onDestroy.Bind(() => journal.Add($"{name} hit, litter shown={goal.garbage.ActiveSelf}"));
        return goal;
    }

    private static void Throw(ActivityFixture f, SceneObject ball, Vector3 at)
    {
        ball.Transform.Position = at;
        f.Host.Step(3);
        // Leaving the volume and stepping again lets the next throw at the same bin count as a new
        // entry.
        ball.Transform.Position = ActivityFixture.Away;
        f.Host.Step(3);
    }

    [Fact]
    public void The_first_goal_hit_completes_once_in_order_and_later_hits_only_hide_their_litter()
    {
        var (f, g) = Build();
        using var _ = f;
        Throw(f, g.Ball, Vector3.Zero);
        Assert.Equal(["BinA hit, litter shown=True", "complete"], g.Journal);
        Assert.False(g.First.garbage!.ActiveSelf);

        Throw(f, g.Ball, new Vector3(6f, 0f, 0f));
        Throw(f, g.Ball, Vector3.Zero);
        // Three throws give three hit entries but one completion; BinA's second hit finds its
        // litter already hidden, hence False.
        Assert.Equal(["BinA hit, litter shown=True", "complete", "BinB hit, litter shown=True", "BinA hit, litter shown=False"], g.Journal);
        Assert.False(g.Second.garbage!.ActiveSelf);
        // The static count goes on rising after completion: BinA, BinB, BinA makes 3.
        Assert.Equal(3, Counter.counter);
    }

    [Fact]
    public void Anything_not_tagged_as_a_goal_is_not_counted()
    {
        var (f, g) = Build(ballTag: "Player");
        using var _ = f;
        Throw(f, g.Ball, Vector3.Zero);
        Assert.Empty(g.Journal);
        Assert.True(g.First.garbage!.ActiveSelf);
        Assert.Equal(0, Counter.counter);
    }

    [Fact]
    public void A_goal_hit_with_no_counter_in_the_scenes_is_logged_and_still_hides_the_litter()
    {
        var (f, g) = Build(withCounter: false);
        using var _ = f;
        Throw(f, g.Ball, Vector3.Zero);
        Assert.False(g.First.garbage!.ActiveSelf);
        Assert.True(f.Host.Log.Contains("there is no Counter in the loaded scenes"));
    }
}
