/*
 * Plays the bath by hand: Dad is put on the bath's pad with Lily beside him, one key press starts
 * it, and her position is read once during the bath and once after it.
 */
using System.Numerics;
using FamilyDays.Content.Levels;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Input;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>Lily's bath at bedtime: she splashes in the tub, then steps out beside Dad.</summary>
public sealed class BathTimeTests
{
    [Fact]
    public void Lily_splashes_in_the_tub_and_comes_out_where_she_came_in()
    {
        using var level = new LevelSession(LevelHost.IndexOf(Bedtime.Level));
        level.ReadTheTalk();
        level.ReadTheHelp();
        var lily = level.InLevel(Bedtime.Name, "Lily").Transform;
        level.PutFather(Bedtime.BathPad);
        // Kept as the spot she must return to, 0.8 m along X from the pad where Dad stands.
        var cameIn = Bedtime.BathPad + new Vector3(0.8f, 0f, 0f);
        lily.Position = cameIn;
        level.PlayFor(0.5f);
        var tub = level.Scene.Roots.Select(r => r.Transform.FindDeep("Bathtub")).First(t => t is not null)!;

        level.Press(Key.E);
        level.PlayFor(1f);
        var inTub = lily.Position - tub.Position;
        // Offsets are measured from the tub's own position, with the longer allowance along Z;
        // height is left out.
        Assert.True(MathF.Abs(inTub.X) < 0.4f && MathF.Abs(inTub.Z) < 0.85f, $"Lily splashes at {lily.Position}, not in the tub at {tub.Position}");

        level.PlayFor(2.5f);
        // Read 3.5 seconds after the press, when the task must be complete and Lily within 0.6 m
        // of her starting spot on the floor plane.
        Assert.True(level.InLevel(Bedtime.Name, "Bath").Get<TaskToDo>()!.TaskDetails.Complete, "the bath is not ticked off");
        Assert.True(Vector3.Distance(lily.Position with { Y = 0f }, cameIn with { Y = 0f }) < 0.6f, $"after her bath Lily is at {lily.Position}, not back out of the tub");
    }
}
