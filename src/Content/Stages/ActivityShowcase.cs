using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Platform.Scene;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage a little way into "Tidy Up", for looking at the activity HUD by eye and in window
/// screenshots: <see cref="Halfway"/> opens with the toy box picked up and its task ticked off,
/// <see cref="Won"/> with the level won and the mission-complete panel up, <see cref="Lost"/> with the
/// mission-failed panel up over the task list.
/// </summary>
public static class ActivityShowcase
{
    public const string Halfway = "TidyUpHalfway";
    public const string Won = "TidyUpWon";
    public const string Lost = "TidyUpLost";

    public static void BuildHalfway(Scene scene) => Build(scene, won: false);

    public static void BuildWon(Scene scene) => Build(scene, won: true);

    public static void BuildLost(Scene scene) => Build(scene, won: false, lost: true);

    private static void Build(Scene scene, bool won, bool lost = false)
    {
        TestStage.Build(scene);
        var steps = scene.CreateObject("Showcase").Add<ShowcaseSteps>();
        steps.Won = won;
        steps.Lost = lost;
        var level = $"{StageActivities.ContainerName}/{StageActivities.TidyUp}";
        steps.BoxSpot = scene.Find($"{level}/PickUpToyBox")!.Get<TaskToDo>();
        steps.ChestDrop = scene.Find($"{level}/PutInToyChest/Drop")!.Get<DropObject>();
    }
}
