using System.Numerics;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Hud;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;

namespace FamilyDays.Content.Levels;

/// <summary>
/// The end of Birthday Morning: once the present, the cake and the balloons are all ready, Lily wakes and
/// runs to the kitchen, where the family waits round the cake and shouts "Surprise!", and she blows out
/// the candles. The last job done is ticked off when the cutscene ends, so the level finishes after it.
/// </summary>
internal sealed class SurpriseParty(TimelineController cutscene, TimelineEvents span)
{
    /// <summary>The stream of the candles' flames, bound once the cake is built.</summary>
    public const string FlamesStream = "Flames";

    /// <summary>Lets the candles burn until Lily blows them out.</summary>
    public void Light(SceneObject flames) => cutscene.playAbleDirector!.Bind(FlamesStream, flames);

    /// <summary>The level's tasks: the party starts when the last of them is done.</summary>
    public TaskToDo[] Tasks = [];

    /// <summary>Ticks <paramref name="task"/> off, or, when it is the last one, first plays the surprise.</summary>
    public void Done(TaskToDo task)
    {
        foreach (var other in Tasks)
        {
            if (other != task && !other.TaskDetails.Complete)
            {
                task.TaskComplete();
                return;
            }
        }

        ActivityManager.InstanceFor(task)?.TImerOn(false);
        span.OnTimelineEnd.Bind(task.TaskComplete);
        cutscene.PlayTimeLine();
    }
}

/// <summary>Builds the surprise: Lily's run to the kitchen, the family round the cake, the shout and the candles.</summary>
internal static partial class BirthdayMorning
{
    private const double PartyLength = 12;

    private static readonly Vector3 LilyAtTable = KitchenTable + new Vector3(-1.55f, 0f, 0.2f);

    private static SurpriseParty Surprise(SceneObject obj, LevelContext level, HumanoidBehavior lily, ActionTrigger sleep, HumanoidBehavior sam)
    {
        var table = KitchenTable + new Vector3(0f, 0f, 0.2f);
        var hall = CutsceneKit.Camera(obj, "HallCamera", LivingRoom + new Vector3(1.2f, 1.5f, -0.6f), new Vector3(-7f, 1f, 0.6f), 50f);
        var kitchen = CutsceneKit.Camera(obj, "PartyCamera", Kitchen + new Vector3(3.6f, 1.7f, -2.6f), table + new Vector3(-1.2f, 0.9f, 0f), 46f);
        (hall.Priority, kitchen.Priority) = (30, 30);
        var shout = SurpriseLabel(level);
        var mom = obj.Transform.Find("Mom")!.SceneObject;
        var cutscene = CutsceneKit.Make(obj, "SurpriseParty", PartyLength, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 3.2, hall).Shot(3.2, PartyLength - 3.2, kitchen))
            .Transform(TimelineController.PlayerStream, t => t.Key(0, table + new Vector3(0f, 0f, 1.5f), 180f).Key(PartyLength, table + new Vector3(0f, 0f, 1.5f), 180f))
            .Transform("Mom", t => t.Key(0, table + new Vector3(1.5f, 0f, 0.6f), 250f).Key(PartyLength, table + new Vector3(1.5f, 0f, 0.6f), 250f))
            .Transform("Sam", t => t.Key(0, table + new Vector3(1.5f, 0f, -0.6f), 290f).Key(PartyLength, table + new Vector3(1.5f, 0f, -0.6f), 290f))
            .Animation(TimelineController.PlayerStream, t => t.State(6.6, 3, FatherActions.Wave))
            .Animation("Mom", t => t.State(6.5, 3, FatherActions.Wave))
            .Animation("Sam", t => t.State(6.7, 3, FatherActions.Wave))
            .Animation("Lily", t => t.State(9.4, 1.6, FatherActions.Talk))
            .Activation("Shout", t => t.Span(6.5, 9.3))
            .Activation(SurpriseParty.FlamesStream, t => t.Span(0, 10.4)));
        var director = cutscene.Controller.playAbleDirector!;
        director.Bind("Mom", mom);
        director.Bind("Sam", sam.SceneObject);
        director.Bind("Lily", lily.SceneObject);
        director.Bind("Shout", shout);
        var toTable = LevelKit.Waypoints(obj, "LilyToTheTable", LilyAtTable);
        var besideBed = LevelKit.Marker(obj, "BesideLilysBed", DaughtersBed + new Vector3(0.9f, 0f, -0.4f), 150f);
        var ai = lily.SceneObject.Get<Game.navigation.AIController>();
        cutscene.Span.OnTimelineStart.Bind(() =>
        {
            // Awake and out of bed: she runs the whole way, she knows what day it is.
            lily.DefaultAction = null;
            sleep.StopAction(false);
            lily.Transform.SetPositionAndRotation(besideBed.Transform.Position, besideBed.Transform.Rotation);
            Member.Patrol(mom.Get<HumanoidBehavior>()!, null);
            if (ai is not null)
                ai.MovementSpeed = 2.6f;
            Member.Patrol(lily, toTable);
        });
        cutscene.Span.OnTimelineEnd.Bind(() =>
        {
            // Skipped or not, she ends at the table, facing her cake.
            Member.Patrol(lily, null);
            lily.Transform.SetPositionAndRotation(LilyAtTable, Angles.FromEuler(new Vector3(0f, 90f, 0f)));
        });
        return new SurpriseParty(cutscene.Controller, cutscene.Span);
    }

    // The shout, big over the picture while the family waves.
    private static SceneObject SurpriseLabel(LevelContext level)
    {
        var canvas = level.CountdownLabel!.SceneObject.Transform.Parent!.SceneObject;
        var label = HudWidgets.Text(canvas, "Surprise", "Surprise!", new Vector2(0.5f, 0.5f), new Vector2(1100f, 220f), 150f, Rgba.FromBytes(255, 214, 90), new Vector2(0f, 220f));
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }
}
