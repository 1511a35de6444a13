using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level "Garden Party", at dusk: eight neighbours come along the street, through the gate and round the
/// house into the back yard, strung with little lights. Dad carries six chairs from the shed to the two
/// party tables, lights the barbecue, then takes a plate to every guest in turn; the evening ends with the
/// group photo, everyone waving.
/// </summary>
internal static partial class GardenParty
{
    public const string Name = "Garden Party";

    /// <summary>Dusk: the sun just over the fences, deep orange, the shadows long; a violet sky going blue overhead.</summary>
    public static LightPreset Dusk { get; } = new(
        "Dusk", 9f, -62f, Rgba.FromBytes(255, 150, 90), 0.95f, Rgba.FromBytes(132, 118, 186),
        Rgba.FromBytes(244, 160, 140), Rgba.FromBytes(64, 62, 140), Rgba.FromBytes(255, 170, 160, 200));

    /// <summary>The level as the weekend lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekend, Build, "The neighbours are coming: chairs out, barbecue on, a plate each!", Paint, Rgba.FromBytes(236, 150, 120), Dusk);

    /// <summary>Where Dad starts: out in the back yard, by the house's corner, looking down the lawn.</summary>
    public static readonly Vector3 Start = new(-8f, 0f, 9.5f);

    /// <summary>
    /// The barbecue on the patio, its grill toward the lawn, and where Dad stands to light it: on the lawn's
    /// side, the way he comes from the tables, so nothing stands between.
    /// </summary>
    public static readonly Vector3 BarbecueAt = new(3.6f, 0f, 11.2f);

    public static readonly Vector3 BarbecuePad = BarbecueAt + new Vector3(0f, 0f, 0.9f);

    /// <summary>The back yard, where the whole party gathers: from the house's back wall to the far fence.</summary>
    public static bool InBackYard(Vector3 at) => at.Z > HouseBack + 0.3f && at.Z < BoundsNorth && MathF.Abs(at.X) < BoundsHalfWidth;

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, Start, 15f);
        var obj = activity.SceneObject;
        var family = Family(activity, level);
        var guests = Neighbours(activity, level);
        Lights(obj);

        var help = Help(activity, "The neighbours are coming for our garden party! Bring the chairs out of the shed to the tables, light the barbecue, and see that everyone gets a plate.");
        // The first guests come along the pavement and through the gate; then the help, out back.
        var arriving = ArrivalShot(obj);
        arriving.Span.OnTimelineEnd.Bind(() => level.Manager.HelpSentence(help));
        activity.OnInitDelayTimer = 0.2f;
        activity.OnInit.Bind(arriving.Controller.PlayTimeLine);

        var tables = new TableSetting(activity);
        var barbecue = LightBarbecue(activity);
        var serving = new GuestServing(activity, level, guests, tables.Task, barbecue);
        var photo = GroupPhoto(obj, level, family, guests);
        serving.AllServed = photo.Controller.PlayTimeLine;
        photo.Span.OnTimelineEnd.Bind(serving.Task.TaskComplete);
        activity.Tasks = [tables.Task, barbecue, serving.Task];

        obj.Add<LevelRoute>().Walked([.. Route(tables, barbecue, serving, guests)]);
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    // From the front yard beside the path, looking down to the gate as the Greens come along the pavement
    // and in; from there they go off round the house, away from the camera.
    private static (TimelineController Controller, TimelineEvents Span) ArrivalShot(SceneObject obj)
    {
        var (from, to, look) = (new Vector3(0.4f, 1.8f, -12.8f), new Vector3(0.2f, 1.6f, -13.6f), new Vector3(-2.4f, 0.9f, -18.6f));
        var camera = CutsceneKit.Camera(obj, "ArrivalCamera", from, look, 50f);
        camera.Priority = 30;
        var cutscene = CutsceneKit.Make(obj, "GuestsArrive", ArrivalLength, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, ArrivalLength, camera, BlendDefinition.Cut))
            // Dad waits out back where he starts while the shot is on the gate.
            .Transform(TimelineController.PlayerStream, t => t.Key(0, Start, 15f).Key(ArrivalLength, Start, 15f))
            .Transform("ArrivalCameraMove", t => t.Look(0, from, look).Look(ArrivalLength, to, look + new Vector3(-2.2f, 0f, 2.2f))));
        cutscene.Controller.playAbleDirector!.Bind("ArrivalCameraMove", camera.SceneObject);
        return cutscene;
    }

    private const double ArrivalLength = 7;

    private static List<BotStep> Route(TableSetting tables, TaskToDo barbecue, GuestServing serving, GuestArrival[] guests)
    {
        var route = new List<BotStep>();
        for (var i = 0; i < TableSetting.ChairCount; i++)
        {
            var placed = i + 1;
            route.AddRange([
                BotStep.Walk("to the chairs by the shed", TableSetting.StackPad),
                BotStep.Press($"take chair {placed}"),
                BotStep.Walk($"to chair {placed}'s place", TableSetting.Places[i].Pad),
                BotStep.Press($"set chair {placed} down"),
                BotStep.WaitUntil($"chair {placed} set", () => tables.Placed == placed),
            ]);
        }

        route.AddRange([
            BotStep.Walk("to the barbecue", BarbecuePad),
            BotStep.Press("light the barbecue"),
            BotStep.WaitUntil("the barbecue is lit", () => barbecue.TaskDetails.Complete),
            BotStep.WaitUntil("every guest is in the yard", () => guests.All(g => g.Arrived), 90f),
        ]);
        for (var i = 0; i < guests.Length; i++)
        {
            var served = i + 1;
            route.AddRange([
                BotStep.Walk("to the plates", GuestServing.PlatePad),
                BotStep.Press($"take plate {served}"),
                BotStep.PressAt($"serve guest {served}", () => serving.Serving is null ? GuestServing.PlatePad : serving.Task.Transform.Position),
                BotStep.WaitUntil($"guest {served} served", () => serving.Served == served),
            ]);
        }

        route.Add(BotStep.WaitUntil("the group photo is taken", () => serving.Task.TaskDetails.Complete, 20f));
        return route;
    }

    // Mom goes between the neighbours, Sam and Lily play by the swing tree.
    private static HumanoidBehavior[] Family(Activity activity, LevelContext level)
    {
        var mom = level.MomAbout(activity, new Vector3(0.6f, 0f, 13.2f), new Vector3(5.6f, 0f, 13.6f), new Vector3(-1.2f, 0f, 19.5f));
        var sam = level.Cast(activity, "Sam", new Vector3(-12.5f, 0f, 10.5f), 0f);
        var lily = level.Cast(activity, "Lily", new Vector3(-9f, 0f, 11.8f), 300f);
        var samsRound = Waypoints(activity.SceneObject, "SamPlays", new Vector3(-12.5f, 0f, 10.5f), new Vector3(-12.8f, 0f, 15.8f));
        var lilysRound = Waypoints(activity.SceneObject, "LilyPlays", new Vector3(-9f, 0f, 11.8f), new Vector3(-12f, 0f, 14.2f));
        activity.OnInit.Bind(() => Member.Patrol(sam, samsRound));
        activity.OnInit.Bind(() => Member.Patrol(lily, lilysRound));
        return [mom, sam, lily];
    }

    private static TaskToDo LightBarbecue(Activity activity)
    {
        var obj = activity.SceneObject;
        var (_, fire) = PartyProps.Barbecue(obj, BarbecueAt, 180f);
        var task = Task(activity, "Barbecue", "Light the barbecue", BarbecuePad);
        Relay(task).ActionName = "Light the barbecue";
        var stand = Marker(task.SceneObject, "Stand", BarbecuePad + new Vector3(0f, 0f, -0.1f), 180f);
        var lighting = FatherAction(task.SceneObject, "Lighting", FatherActions.Cook, stand.Transform);
        var busy = false;
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (busy)
                return;
            busy = true;
            lighting.SetAction();
            activity.CallLater(1.6f, () =>
            {
                lighting.StopAction(false);
                fire.SetActive(true);
                Say(task, "The coals are glowing! The plates are on the little table beside the barbecue.", 5f);
                task.TaskComplete();
            });
        });
        return task;
    }
}
