using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Platform.Animation;

namespace FamilyDays.Content.Tests.Levels;

/// <summary>The family sits at breakfast and at dinner: everyone at the table has their hips on a seat of the home, and stays there.</summary>
public sealed class SeatedMealTests
{
    public static TheoryData<int, string, string[]> Meals => new()
    {
        { 0, "sit down to breakfast", ["Sam", "Mom"] },
        { 4, "sit down to dinner", ["Sam", "Mom", "Lily"] },
    };

    [Theory]
    [MemberData(nameof(Meals))]
    public void Everyone_at_the_meal_sits_on_a_seat(int level, string step, string[] family)
    {
        using var run = new Playthrough(level, standStill: false);
        var dad = run.Host.Runtime.FindWithTag("Player")!.Get<AnimationController>()!;
        var sitters = family.Select(name => LevelObjects.Active(run, name).Get<AnimationController>()!).Prepend(dad).ToList();
        Assert.True(run.Host.StepUntil(() => run.Bot.CurrentStep == step, 240 * 60), $"the demo player never reached \"{step}\"");
        Assert.True(run.Host.StepUntil(() => sitters.All(s => s.Get<SeatFit>()!.Weight >= 1f), 6 * 60),
            string.Join(", ", sitters.Select(s => $"{s.Name} in {s.CurrentStateName} fitted {s.Get<SeatFit>()!.Weight:0.00}")));
        run.Host.Step(30);
        foreach (var sitter in sitters)
        {
            var fit = sitter.Get<SeatFit>()!;
            var hips = sitter.GetBone(HumanBone.Hips)!.Position;
            var seat = fit.Seat!.Value;
            Assert.True(Vector3.Distance(hips, seat + Vector3.UnitY * fit.Pad) < 0.02f, $"{sitter.Name}'s hips at {hips}, the seat's top at {seat}");
        }

        // No two share a seat.
        Assert.Equal(sitters.Count, sitters.Select(s => s.Get<SeatFit>()!.Seat).Distinct().Count());

        // Once the scene is over Dad has his legs back; the others sit on at the table behind the result.
        Assert.True(run.Host.StepUntil(() => dad.Get<SeatFit>()!.Seat is null, 12 * 60), "Dad is still given a seat after the meal's scene");
        run.Host.Step(30);
        foreach (var sitter in sitters.Skip(1))
            Assert.True(sitter.Get<SeatFit>()!.Weight > 0.99f, $"{sitter.Name} stood up after the meal, in {sitter.CurrentStateName}");
    }
}
