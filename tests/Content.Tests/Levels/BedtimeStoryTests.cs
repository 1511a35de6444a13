/*
 * Lets the demo player play the bedtime level up to its story and checks the picture while the
 * talk runs. The checks sit inside the condition that the wait evaluates, so a bad camera or a
 * sunken head fails at the moment it occurs. Once the story is done, both children's heads are
 * compared with their beds.
 */
using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Levels;
using FamilyDays.Game.story;
using FamilyDays.Platform.Animation;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>The bedtime story as the demo player reads it: Lily in her bed, the talk seen from inside her room.</summary>
public sealed class BedtimeStoryTests
{
    [Fact]
    public void Lily_lies_on_her_bed_through_the_story_and_each_line_is_seen_from_inside_the_room_then_Sam_is_on_his()
    {
        using var run = new Playthrough(LevelHost.IndexOf(Bedtime.Level), standStill: false);
        var runtime = run.Host.Runtime;
        run.Host.Step(2);
        // The story is picked by its place in the task list, so reordering the level's tasks would
        // make this watch another one.
        var story = run.Activities.CurrentActivity!.Tasks[2]!;
        var lily = Child(runtime, "Lily");
        var sam = Child(runtime, "Sam");
        var talks = DialogueManager.InstanceIn(runtime)!;
        var brain = runtime.FindFirst<CameraBrain>()!;
        var sight = CameraManager.InstanceIn(runtime)!.MainCamera!.Sight!;
        var lines = 0;
        run.Host.Until("the story is read", () =>
        {
            if (talks.isDialoging && brain.ActiveCamera is FamilyDays.Content.Kit.FaceShot shot)
            {
                // Counts the times a talk camera was seen active, not lines of dialogue; the count
                // is checked afterwards so that the test can't pass without having looked at any.
                lines++;
                Assert.True(Head(lily).Y > MattressTop, $"Lily's head is at {Head(lily)}, inside her bed");
                var at = shot.Transform.Position;
                Assert.True(sight.Indoors(at), $"a talk of the story is shot from {at}, outside the house's walls");
                Assert.False(sight.Occupied(at, 0.25f), $"a talk of the story is shot from inside something at {at}");
            }

            // A run that ends early also stops the wait, so the assertion on the story reports
            // what the demo player was doing.
            return story.TaskDetails.Complete || run.Bot.Outcome != BotOutcome.Playing;
        }, 150 * 60);
        run.PlayFor(0.5f);

        Assert.True(story.TaskDetails.Complete, run.Describe());
        Assert.True(lines > 60, $"only {lines} frames of the story were seen through its talk cameras");
        foreach (var (child, bed) in (ReadOnlySpan<(SceneObject, Vector3)>)[(lily, DaughtersBed), (sam, SonsBed)])
        {
            var head = Head(child);
            // The head must be above the mattress and within 0.6 m of the bed's middle along X; Z
            // is not checked.
            Assert.True(head.Y > MattressTop && MathF.Abs(head.X - bed.X) < 0.6f, $"{child.Name}'s head is at {head}, not on the bed at {bed}");
        }
    }

    /// <summary>
    /// Looks for the child directly under the level's object at the root of any loaded scene, and
    /// throws if there is none.
    /// </summary>
    private static SceneObject Child(Platform.Frame.GameRuntime runtime, string name)
        => runtime.Scenes.Loaded.SelectMany(s => s.Roots).Select(r => r.Transform.Find($"{Bedtime.Name}/{name}")).First(t => t is not null)!.SceneObject;

    private static Vector3 Head(SceneObject child) => child.Get<AnimationController>()!.GetBone(HumanBone.Head)!.Position;
}
