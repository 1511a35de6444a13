/*
 * Samples the pads while the demo player plays a level to its end, and collects each pair in which
 * a waiting pad covers a useful one. Clashes gathers the relays and sorts them with Live and
 * Refuses, then Overlap compares their boxes. The set of messages is shared by all samples of a
 * run, so a clash that lasts is reported once, and it is checked only after the run has ended.
 */
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Platform.Physics;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>
/// Pads that lie over one another: a task pad that would only refuse (its required task still open)
/// never covers a pad that offers something now, or the button Dad sees names the wrong thing.
/// </summary>
public sealed class PadOverlapTests
{
    public static TheoryData<int> EveryLevel => [.. Enumerable.Range(0, FamilyDay.Levels.Count)];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void No_pad_that_would_refuse_lies_over_a_pad_that_offers_a_step_through_the_demo_players_day(int level)
    {
        using var run = new Playthrough(level, standStill: false);
        var relays = new List<ButtonEventsAssign>();
        var clashes = new HashSet<string>();
        var frame = 0;
        run.Host.Until("the demo player is done", () =>
        {
            // Every few frames is enough: pads stand for seconds at a time.
            if (frame++ % 6 == 0)
                Clashes(run, relays, clashes);
            return run.Bot.Outcome != BotOutcome.Playing;
        }, 240 * 60);

        // The win comes first: a run that stopped early would have sampled only part of the day,
        // and an empty set would prove little.
        Assert.True(run.Bot.Outcome == BotOutcome.Won, run.Describe());
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }

    private static void Clashes(Playthrough run, List<ButtonEventsAssign> relays, HashSet<string> clashes)
    {
        relays.Clear();
        run.Host.Runtime.FindAll(relays);
        foreach (var refusing in relays)
        {
            // The first pad of a pair must have an open task whose required task is open too. A
            // pad with a completed task is passed over here and by Refuses below, so it takes
            // neither role.
            if (!Live(refusing, out var refusingBox) || refusing.SceneObject.Get<TaskToDo>() is not { } task
                || task.TaskDetails.Complete || task.TaskDetails.RequiredTask is not { TaskDetails.Complete: false })
                continue;
            foreach (var offering in relays)
            {
                if (offering == refusing || !Live(offering, out var offeringBox) || Refuses(offering))
                    continue;
                if (Overlap(refusingBox.Bounds, offeringBox.Bounds))
                    clashes.Add($"'{refusing.SceneObject.Name}' (waits for '{task.TaskDetails.RequiredTask.TaskDetails.TaskName}') lies over '{offering.SceneObject.Name}' at {offering.Transform.Position}");
            }
        }
    }

    /// <summary>
    /// The box may be null when this returns false, so callers read it only after a true result.
    /// </summary>
    private static bool Live(ButtonEventsAssign relay, out Collider box)
    {
        box = relay.SceneObject.Get<Collider>()!;
        return relay.SceneObject.ActiveInTree && box is { IsTrigger: true };
    }

    /// <summary>
    /// A pad without a task never refuses and so counts as offering.
    /// </summary>
    private static bool Refuses(ButtonEventsAssign relay)
        => relay.SceneObject.Get<TaskToDo>() is { } task && (task.TaskDetails.Complete || task.TaskDetails.RequiredTask is { TaskDetails.Complete: false });

    /// <summary>
    /// Compares the ground plan only and ignores height. Boxes that merely touch do not overlap: X
    /// from 0 to 2 and from 2 to 4 fails on 2 &lt; 2.
    /// </summary>
    private static bool Overlap((System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) a, (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) b)
        => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;
}
