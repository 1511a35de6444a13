using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Camera;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Kit.PicturePalette;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level 0, "Good Morning": the camera drifts from the street over the roof into the bedroom, where Dad
/// gets up and stretches. Mom's note is typed in the info panel. He brushes his teeth at the bathroom sink,
/// makes breakfast (the pan from the counter to the stove), and wakes Sam, who follows him to the table.
/// </summary>
internal static class GoodMorning
{
    public const string Name = "Good Morning";

    /// <summary>The level as the day lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekday, Build, "Brush your teeth, make breakfast and wake up Sam.", Paint, Rgba.FromBytes(255, 214, 170), LightPreset.Morning);

    /// <summary>Said once Sam is up: what the last task needs.</summary>
    public const string SamFollows = "Sam follows you now: lead him to the kitchen table.";

    /// <summary>Said while Dad stands at the stove without the pan.</summary>
    public const string PanFirst = "Take the pan from the counter first.";

    /// <summary>Said while Dad waits at the table ahead of Sam.</summary>
    public const string SamComing = "Sam is on his way: breakfast starts once he is at the table with you.";

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, FatherStart, 200f);
        var mom = level.MomAbout(activity, Kitchen + new Vector3(2f, 0f, 1.6f), LivingRoom + new Vector3(1f, 0f, -1f), Kitchen + new Vector3(-1.5f, 0f, -1.5f));
        var obj = activity.SceneObject;
        activity.Cash = 100;
        // Asleep on his back he reaches from his feet, ahead of where he stands, to his head behind it: stood
        // here, facing the bed's foot, he lies on the mattress with his head on the pillow.
        var sam = level.Cast(activity, "Sam", SonsBed + new Vector3(0f, 0f, 2.3f), 180f);

        var help = Help(activity, "Good morning, love! Brush your teeth, make us some breakfast, and wake Sam up: the school bus won't wait!");
        var opening = OpeningCutscene(obj, level);
        opening.Span.OnTimelineEnd.Bind(() => level.Manager.HelpSentence(help));
        activity.OnInitDelayTimer = 0.2f;
        activity.OnInit.Bind(opening.Controller.PlayTimeLine);

        var teeth = BrushTeeth(activity);
        var breakfast = MakeBreakfast(activity, level, teeth);
        var wake = WakeSam(activity, level, sam, mom, breakfast);
        activity.Tasks = [teeth, breakfast, wake];
        obj.Add<LevelRoute>().Walked(
            BotStep.Walk("to the bathroom sink", BathroomSink),
            BotStep.Press("brush the teeth"),
            BotStep.WaitUntil("teeth brushed", () => teeth.TaskDetails.Complete),
            BotStep.Walk("to the pan on the counter", Pan + new Vector3(0f, 0f, -0.1f)),
            BotStep.Press("take the pan"),
            BotStep.Walk("to the stove", Stove),
            BotStep.Press("cook breakfast"),
            BotStep.WaitUntil("breakfast made", () => breakfast.TaskDetails.Complete),
            BotStep.Walk("to Sam's bed", SonsBed + new Vector3(0.9f, 0f, -0.6f)),
            BotStep.Press("wake Sam"),
            BotStep.WaitUntil("Sam is up", () => Member.IsFollowing(sam)),
            BotStep.Walk("to the kitchen table", KitchenTable + new Vector3(0f, 0f, -1.2f)),
            BotStep.WaitUntil("Sam at the table", () => Vector3.Distance(sam.Transform.Position, KitchenTable) < 3.4f),
            BotStep.Press("sit down to breakfast"));
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    private static (TimelineController Controller, TimelineEvents Span) OpeningCutscene(SceneObject obj, LevelContext level)
    {
        var drift = CutsceneKit.Camera(obj, "DriftCamera", new Vector3(-2f, 2.2f, -27f), new Vector3(0f, 2f, -7f), 50f);
        drift.Priority = 30;
        var bedside = ParentsBed + new Vector3(0f, 0.6f, 0.4f);
        var inBed = new Vector3(ParentsBed.X + 0.3f, 0.52f, 5.2f);
        var cutscene = CutsceneKit.Make(obj, "OpeningCutscene", 12, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 12, drift, BlendDefinition.Cut))
            .Transform("Drift", t => t
                .Look(0, new Vector3(-2f, 2.2f, -27f), new Vector3(0f, 2f, -7f))
                .Look(4, new Vector3(1f, 6.5f, -12f), new Vector3(2f, 2f, 0f))
                .Look(7.5, new Vector3(5f, 8f, -2f), bedside)
                .Look(12, new Vector3(4.2f, 2.1f, 0.6f), bedside))
            .Transform(TimelineController.PlayerStream, t => t
                .Key(0, inBed, 180f)
                .Key(8.2, inBed, 180f)
                .Key(10.5, FatherStart, 200f))
            .Animation(TimelineController.PlayerStream, t => t
                .State(0, 8, FatherActions.Sleep)
                .State(8, 4, FatherActions.GetUp)));
        cutscene.Controller.playAbleDirector!.Bind("Drift", drift.SceneObject);
        return cutscene;
    }

    private static TaskToDo BrushTeeth(Activity activity)
    {
        var task = Task(activity, "BrushTeeth", "Brush your teeth", BathroomSink);
        Relay(task).ActionName = "Brush teeth";
        var stand = Marker(task.SceneObject, "Stand", BathroomSink + new Vector3(0f, 0f, 0.1f), 0f);
        var brush = FatherAction(task.SceneObject, "BrushAction", FatherActions.BrushTeeth, stand.Transform);
        Relay(task).OnButtonClick.Bind(brush.SetAction);
        // Two minutes of brushing, told in three seconds.
        Relay(task).OnButtonClick.Bind(() => activity.CallLater(3f, () =>
        {
            brush.StopAction(false);
            task.TaskComplete();
        }));
        return task;
    }

    private static TaskToDo MakeBreakfast(Activity activity, LevelContext level, TaskToDo teeth)
    {
        var pan = PanProp(activity.SceneObject);
        var panSpot = Spot(activity.SceneObject, "PanSpot", Pan + new Vector3(0f, 0f, -0.1f), guide: true);
        panSpot.ActionName = "Take the pan";
        panSpot.OnButtonClick.Bind(pan.PickUp);
        panSpot.OnButtonClick.Bind(() => panSpot.SceneObject.SetActive(false));

        var task = Task(activity, "Cook", "Make breakfast", Stove, teeth, "Brush your teeth first!");
        Relay(task).ActionName = "Cook";
        // The pan goes on a front ring and Dad stands close to the counter's edge, so the stirring hand is over it.
        var onHob = Marker(task.SceneObject, "OnTheHob", Stove with { Y = 0.99f, Z = -0.69f });
        var stand = Marker(task.SceneObject, "Stand", Stove + new Vector3(0f, 0f, 0.1f), 0f);
        var cook = FatherAction(task.SceneObject, "CookAction", FatherActions.Cook, stand.Transform);
        // Breakfast is served where Dad says it is: on the kitchen table, beside the stove's work, which
        // goes with the task's own pad once it is done.
        var served = Marker(activity.SceneObject, "BreakfastServed", BreakfastOnTable);
        var withPan = ArmWhenReady.On(task, () => pan.IsHeld, PanFirst);
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (!withPan.IsReady)
            {
                level.Alert(PanFirst);
                return;
            }

            pan.PutDown(onHob.Transform);
            cook.SetAction();
            activity.CallLater(3f, () =>
            {
                cook.StopAction(false);
                pan.PutDown(served.Transform);
                task.TaskComplete();
            });
        });
        return task;
    }

    /// <summary>Where the cooked breakfast stands: the middle of the kitchen table's top.</summary>
    public static Vector3 BreakfastOnTable => KitchenTable + new Vector3(0f, 0.8f, 0.2f);

    private static CarriedProp PanProp(SceneObject parent)
    {
        var pan = parent.CreateChild("Pan");
        pan.Transform.Position = Pan with { Y = 0.99f, Z = -0.6f };
        PanShape.Draw(pan);
        // One hand on the handle, the other on the far side of the rim; the pan rides off his middle toward
        // his left so the two hands come either side of his chest.
        var shift = new Vector3(-(PanShape.HandleGrip.X + PanShape.FarRim.X) / 2f, 0f, 0f);
        return CarriedProp.BothHands(pan, PanShape.FarRim, PanShape.HandleGrip, shift);
    }

    // Longer than the fade from sleeping to standing (a quarter second) and the frame that starts it.
    private const float SitUpSeconds = 0.35f;

    private static TaskToDo WakeSam(Activity activity, LevelContext level, HumanoidBehavior sam, HumanoidBehavior mom, TaskToDo breakfast)
    {
        // Sam sleeps until Dad wakes him.
        var sleep = Member.Action(sam, "Sleeping", FatherActions.Sleep);
        sam.DefaultAction = sleep;
        var bedSpot = Spot(activity.SceneObject, "SamsBed", SonsBed + new Vector3(0.9f, 0f, -0.6f), guide: true);
        bedSpot.ActionName = "Wake Sam";
        var camAt = SonsBed + new Vector3(1.6f, 1.5f, -1.6f);
        var bed = SonsBed + new Vector3(0f, 0.6f, 1.2f);
        var talk = Talks.Set(bedSpot.SceneObject, "RiseAndShine", null, camAt, bed, "Rise and shine, sleepyhead! Breakfast is on the table.");
        var drowsy = Talks.Set(bedSpot.SceneObject, "FiveMoreMinutes", sam, camAt, bed, "Five more minutes...");
        // Still half asleep when his line is over: he stays in bed until Dad's last word.
        drowsy.dialogues.AtEndDefaultState = false;
        var last = talk
            .Then(drowsy)
            .Then(Talks.Set(bedSpot.SceneObject, "RaceYou", null, camAt, bed, "The eggs won't wait. Come on, race you to the kitchen!"));
        bedSpot.OnButtonClick.Bind(talk.TriggerDialogue);
        var besideBed = Marker(activity.SceneObject, "BesideSamsBed", SonsBed + new Vector3(0.9f, 0f, -0.4f), 150f);
        last.dialogues.DialogueEndEvent.Bind(() =>
        {
            // Awake for good: sleeping is no longer what he falls back to, and he climbs out of bed.
            sam.DefaultAction = null;
            sleep.StopAction(false);
            bedSpot.SceneObject.SetActive(false);
            // He sits up in bed first: stepped out beside it at once, he would lie on the floor for as long
            // as his pose takes to leave sleeping.
            activity.CallLater(SitUpSeconds, () =>
            {
                sam.Transform.SetPositionAndRotation(besideBed.Transform.Position, besideBed.Transform.Rotation);
                Member.Follow(sam, true);
                Say(sam, SamFollows);
            });
        });

        var task = Task(activity, "Breakfast", "Wake up Sam", KitchenTable + new Vector3(0f, 0f, -1.2f), breakfast, "Make breakfast first!", 2f);
        Relay(task).ActionName = "Sit down to breakfast";
        var sitDown = SitDownToBreakfast(task, sam, mom);
        var wait = ArmWhenReady.On(task, () => ArmWhenReady.Near(sam, task, 3.5f), SamComing);
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (!wait.IsReady)
            {
                level.Alert("Wake Sam up and bring him to the table.");
                return;
            }

            Member.Follow(sam, false);
            sitDown();
        });
        return task;
    }

    /// <summary>
    /// The family sits down to breakfast: Dad and Sam side by side facing the counter, Mom across from
    /// Sam, while the camera eases in from the counter's end; the task is done when the scene ends.
    /// </summary>
    private static Action SitDownToBreakfast(TaskToDo task, HumanoidBehavior sam, HumanoidBehavior mom)
    {
        var (dadSeat, samSeat, momSeat) = (HomeSeats.KitchenFrontSide[0], HomeSeats.KitchenFrontSide[1], HomeSeats.KitchenCounterSide[1]);
        var table = KitchenTable + new Vector3(0f, 0.9f, -0.35f);
        var from = KitchenTable + new Vector3(-1.9f, 1.75f, 2.1f);
        var to = KitchenTable + new Vector3(-1.35f, 1.6f, 1.75f);
        var camera = CutsceneKit.Camera(task.SceneObject, "BreakfastCamera", from, table, 44f);
        camera.Priority = 30;
        var scene = CutsceneKit.Make(task.SceneObject, "Breakfast", 5, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 5, camera))
            .Transform("BreakfastMove", t => t.Look(0, from, table).Look(5, to, table))
            .Transform(TimelineController.PlayerStream, t => t.Key(0, HomeSeats.Behind(dadSeat), dadSeat.Facing).Key(5, HomeSeats.Behind(dadSeat), dadSeat.Facing))
            .Animation(TimelineController.PlayerStream, t => t.State(0, 5, FatherActions.Sit))
            .Transform("Sam", t => t.Key(0, HomeSeats.Behind(samSeat), samSeat.Facing).Key(5, HomeSeats.Behind(samSeat), samSeat.Facing))
            .Animation("Sam", t => t.State(0, 5, FatherActions.Sit))
            .Transform("Mom", t => t.Key(0, HomeSeats.Behind(momSeat), momSeat.Facing).Key(5, HomeSeats.Behind(momSeat), momSeat.Facing))
            .Animation("Mom", t => t.State(0, 5, FatherActions.Sit)));
        var director = scene.Controller.playAbleDirector!;
        director.Bind("BreakfastMove", camera.SceneObject);
        director.Bind("Sam", sam.SceneObject);
        director.Bind("Mom", mom.SceneObject);
        CutsceneKit.SeatDuring(scene.Span, () => CutsceneKit.FathersSeatFit(task), dadSeat.Top);
        CutsceneKit.SeatDuring(scene.Span, sam.SceneObject.Get<SeatFit>, samSeat.Top, staysSeated: true);
        CutsceneKit.SeatDuring(scene.Span, mom.SceneObject.Get<SeatFit>, momSeat.Top, staysSeated: true);
        scene.Span.OnTimelineEnd.Bind(task.TaskComplete);
        return () =>
        {
            Member.Patrol(mom, null);
            scene.Controller.PlayTimeLine();
        };
    }

    /// <summary>The bedroom at dawn: the sun in the window, Dad asleep under the quilt, the alarm clock ringing.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Band("Wall", 0f, b.Size.Y, Rgba.FromBytes(255, 214, 170));
        b.Band("Floor", 0f, 52f, Rgba.FromBytes(204, 150, 104));
        b.Rect("Skirting", 320f, 54f, 640f, 8f, DarkWood);

        // The window, with the sun coming up over the hedge.
        b.Rect("WindowFrame", 500f, 172f, 196f, 150f, White, 16f);
        b.Rect("WindowSky", 500f, 172f, 176f, 130f, Rgba.FromBytes(150, 206, 246), 10f);
        b.Rect("WindowDawn", 500f, 136f, 176f, 58f, Rgba.FromBytes(255, 200, 140), 10f);
        b.Dot("SunGlow", 530f, 150f, 92f, Rgba.FromBytes(255, 236, 150));
        b.Dot("Sun", 530f, 150f, 62f, SunYellow);
        b.Rect("Hedge", 500f, 118f, 176f, 22f, Leaf, 10f);
        b.Rect("WindowBarUp", 500f, 172f, 8f, 130f, White);
        b.Rect("WindowBarAcross", 500f, 172f, 176f, 8f, White);
        b.Rect("Sill", 500f, 94f, 220f, 14f, White, 6f);

        // The bed: headboard, mattress, pillow, Dad's head and the quilt over him.
        b.Rect("Headboard", 96f, 128f, 30f, 150f, Wood, 12f);
        b.Rect("Footboard", 344f, 100f, 24f, 94f, Wood, 10f);
        b.Rect("Legs", 220f, 60f, 270f, 20f, DarkWood, 6f);
        b.Rect("Mattress", 220f, 88f, 244f, 40f, White, 14f);
        b.Rect("Pillow", 146f, 122f, 76f, 34f, Rgba.FromBytes(250, 244, 232), 16f);
        b.Dot("Head", 156f, 138f, 44f, Skin);
        b.Rect("HeadHair", 150f, 156f, 40f, 14f, Hair, 7f);
        b.Rect("EyeClosed", 166f, 138f, 12f, 3f, Night, 1.5f);
        b.Rect("Quilt", 262f, 108f, 180f, 52f, Rgba.FromBytes(96, 150, 222), 20f);
        b.Rect("QuiltFold", 186f, 118f, 30f, 46f, Rgba.FromBytes(130, 178, 236), 14f);
        b.Words("Snore", "z z", 212f, 178f, 34f, Rgba.FromBytes(96, 150, 222));

        // The alarm clock on the bedside table, ringing.
        b.Rect("Table", 396f, 86f, 54f, 64f, DarkWood, 8f);
        b.Dot("Clock", 396f, 140f, 44f, Rgba.FromBytes(232, 96, 86));
        b.Dot("ClockFace", 396f, 140f, 32f, White);
        b.Rect("ClockHand", 396f, 146f, 3f, 12f, Night);
        b.Rect("ClockHand2", 401f, 140f, 10f, 3f, Night);
        b.Rect("Ring1", 368f, 162f, 10f, 4f, Night, 2f);
        b.Rect("Ring2", 424f, 162f, 10f, 4f, Night, 2f);
    }
}
