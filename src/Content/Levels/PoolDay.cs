using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Kit.PicturePalette;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level 4, "Pool Day", the last of the day, in the golden evening: Dad jumps into the pool, helps Sam swim
/// to the steps (Sam only dares to swim while Dad is beside him), and the day ends with the family at the
/// garden table, waving to the camera.
/// </summary>
internal static class PoolDay
{
    public const string Name = "Pool Day";

    /// <summary>What the player is told when he starts helping Sam: the rule of the swim.</summary>
    public const string StayBesideSam = "Stay beside Sam: he only swims while you are next to him. Lead him to the steps.";

    /// <summary>What the player is told when Sam stops because Dad swam off.</summary>
    public const string SamWaits = "Sam stopped: swim back beside him.";

    // How far from Sam Dad may be to start helping him (half the task's width), and how far he may swim
    // ahead before Sam stops (Sam keeps a couple of metres behind him while he follows).
    private const float HelpReach = 1.8f;
    private const float SamWaitsBeyond = 4f;
    private const float SamFollowsAt = 1.1f;

    /// <summary>The level as the day lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekday, Build, "A swim with Sam at sunset, then dinner together.", Paint, Rgba.FromBytes(250, 176, 130), LightPreset.Evening);

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, PoolEdge + new Vector3(-2f, 0f, -2.5f), 20f);
        var obj = activity.SceneObject;
        var help = Help(activity, "What a day! Cool off in the pool with Sam, then come to the garden table for dinner.");
        activity.OnInitDelayTimer = 0.3f;
        activity.OnInit.Bind(() => level.Manager.HelpSentence(help));

        var jump = JumpIn(activity);
        Water(obj, level, jump);
        var swim = HelpSamSwim(activity, level, jump);
        var dinner = Dinner(activity, level, swim);
        // The table waits for Sam to be out of the water: a dinner offered with him still in the pool
        // would sit down without him.
        dinner.SceneObject.SetActive(false);
        var samOut = obj.CreateChild("SamOutOfThePool").Add<OnceReady>();
        var samInPool = obj.Transform.Find("Sam")!;
        samOut.Ready = () => swim.TaskDetails.Complete && samInPool.Position.Y > PoolWaterLevel;
        // Meanwhile the way leads on to the table all the same, out of the pool by its steps: Sam climbs
        // out after Dad, and the pad comes up as they go.
        var table = dinner.Transform.Position;
        WayWhile(activity, "ToDinnerWithSam", dinner, () => swim.TaskDetails.Complete && !samOut.Fired, () => table, null);
        samOut.OnReady = () =>
        {
            dinner.SceneObject.SetActive(true);
            Say(dinner, "Sam is out of the pool: come to the garden table for dinner.", 5f);
        };
        activity.Tasks = [jump, swim, dinner];

        obj.Add<LevelRoute>().Walked(
            BotStep.Walk("to the pool's edge", PoolEdge),
            BotStep.Press("jump in"),
            BotStep.Walk("to Sam", PoolFar + new Vector3(-1.2f, 0f, 0f), 0.5f),
            BotStep.Press("help Sam"),
            BotStep.Walk("onto the steps", PoolSteps + new Vector3(-0.2f, 0f, 0f), 0.4f),
            BotStep.WaitUntil("Sam at the steps", () => swim.TaskDetails.Complete, 40f),
            BotStep.Walk("up the steps", PoolMin with { Y = 0f, X = PoolMin.X - 1f, Z = 18.5f }),
            BotStep.Walk("to the garden table", dinner.Transform.Position),
            BotStep.Press("sit down to dinner"),
            BotStep.WaitUntil("the day ends", () => dinner.TaskDetails.Complete, 15f));

        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    // Anyone in the water swims: the pool's volume switches the father's swim on and off. However Dad gets
    // in (a jump from the edge or down the steps), he is in the pool.
    private static void Water(SceneObject obj, LevelContext level, TaskToDo jump)
    {
        var min = PoolMin;
        var max = PoolMax;
        var water = Volume(obj, "PoolVolume", new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f), new Vector3(max.X - min.X - 0.2f, PoolWaterLevel - min.Y - 0.35f, max.Z - min.Z - 0.2f));
        var events = water.Add<TriggerEvents>();
        events.OnTriggerEnterEvent.Bind(level.Manager.animSwimOn);
        events.OnTriggerExitEvent.Bind(level.Manager.animSwimOff);
        events.OnTriggerEnterEvent.Bind(() =>
        {
            if (!jump.TaskDetails.Complete)
                jump.TaskComplete();
        });
    }

    private static TaskToDo JumpIn(Activity activity)
    {
        var task = Task(activity, "PoolEdge", "Jump into the pool", PoolEdge);
        Relay(task).ActionName = "Jump in";
        var inWater = Marker(task.SceneObject, "Splashdown", new Vector3(PoolEdge.X, PoolMin.Y, PoolEdge.Z + 1.6f), 0f);
        var splash = activity.SceneObject.CreateChild("Splash");
        splash.Transform.Position = inWater.Transform.Position with { Y = PoolWaterLevel };
        splash.Add<ParticleEffect>().Preset = ParticlePreset.WaterSplash;
        splash.SetActive(false);
        // Ticked before he lands: he lands beside Sam, inside the help's pad, which arms the button for
        // helping him only once the jump is done; landing first armed it with "Jump into the pool first!".
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (!task.TaskDetails.Complete)
                task.TaskComplete();
        });
        Relay(task).OnButtonClick.Bind(() => GameManager.InstanceFor(task)?.SetPlayerPosition(inWater.Transform));
        Relay(task).OnButtonClick.Bind(() => splash.SetActive(true));
        return task;
    }

    private static TaskToDo HelpSamSwim(Activity activity, LevelContext level, TaskToDo jump)
    {
        var obj = activity.SceneObject;
        var sam = level.Cast(activity, "Sam", PoolFar, 270f);
        var help = obj.CreateChild("SamNeedsHelp");
        help.Transform.SetParent(sam.Transform, keepWorldPose: false);
        help.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        help.Add<ParticleEffect>().Preset = ParticlePreset.SparkleTrail;
        help.SetActive(false);

        // The steps' finish zone: Sam is safe once he reaches them. It takes in the water at their foot
        // too: with Dad standing there, Sam keeps his following distance and waits a step further out,
        // and a player who led him to the steps would otherwise wait for nothing.
        // Sam's own body must be in it, not the water round him where he notices Dad beside him: that
        // reaches out a metre and a half and ticked the swim with him still mid-pool.
        var steps = obj.CreateChild("StepsFinish");
        steps.Transform.Position = PoolSteps;
        var zone = steps.Add<CollisionBox>();
        zone.Size = new Vector3(2.2f, 1.2f, 1.6f);
        zone.Centre = new Vector3(0.6f, 0f, 0f);
        zone.IsTrigger = true;

        // The task takes in the water all round Sam where he waits: beside him on any side is beside him.
        // It stays there, so Dad leaving with him disarms the button; the way to him goes with him.
        var task = Task(activity, "SwimWithSam", "Help Sam swim to the steps", PoolFar, jump, "Jump into the pool first!", HelpReach * 2f);
        var toSam = Way(task)!.Transform;
        toSam.SetParent(sam.Transform, keepWorldPose: false);
        toSam.LocalPosition = Vector3.Zero;
        Relay(task).ActionName = "Help Sam";
        ArmOnceInTheWater(task, jump);
        var swimmer = Member.Swimmer(sam, help);
        var reach = steps.Add<ReachZone>();
        reach.Who = sam.SceneObject;
        swimmer.onComplete.Bind(task.TaskComplete);
        // Safe at the steps, he climbs out after Dad and comes along to dinner.
        swimmer.onComplete.Bind(() => Member.Follow(sam, true));
        Relay(task).OnButtonClick.Bind(swimmer.OnStart);
        var rule = obj.CreateChild("StayBesideSam").Add<StayBeside>();
        rule.Who = sam;
        rule.Reach = SamWaitsBeyond;
        rule.Rule = StayBesideSam;
        rule.Lost = SamWaits;
        // Near enough behind Dad that, with Dad on the steps, Sam swims up to them himself.
        rule.FollowAt = SamFollowsAt;
        // Only swimming there with Dad counts: not a Sam who drifted or was bumped there before the help.
        reach.Counts = () => rule.IsHelping;
        reach.OnReached.Bind(swimmer.onComplete.Invoke);
        Relay(task).OnButtonClick.Bind(rule.Begin);
        swimmer.onComplete.Bind(rule.End);
        // Helping him, the way leads to the steps he swims to; while he waits, back to him.
        WayWhile(activity, "ToTheSteps", task, () => rule.IsHelping && !rule.IsWaiting, () => PoolSteps, toSam.SceneObject);
        return task;
    }

    // The water round Sam reaches out over the pool's edge, so a Dad who walks in beside him is at Sam a
    // step before the water ticks the jump; the task volume tests its requirement only as he walks in, and
    // would go on saying "Jump into the pool first!" until he swam off and back. Once the jump is ticked,
    // a Dad already beside Sam is armed to help him.
    private static void ArmOnceInTheWater(TaskToDo help, TaskToDo jump)
    {
        var inside = 0;
        help.OnTriggerEnterEvent.Bind(() => inside++);
        help.OnTriggerExitEvent.Bind(() => inside = Math.Max(0, inside - 1));
        jump.TaskDetails.OnComplete.Bind(() =>
        {
            if (inside > 0 && help.SceneObject.ActiveInTree && !help.TaskDetails.Complete)
                help.Checker();
        });
    }

    private static TaskToDo Dinner(Activity activity, LevelContext level, TaskToDo swim)
    {
        var obj = activity.SceneObject;
        var table = GardenTable;
        // The family sits down on the benches: each stands behind their place and the seat fit puts their hips on it.
        var (dadSeat, samSeat) = (HomeSeats.GardenFront[0], HomeSeats.GardenFront[1]);
        var (momSeat, lilySeat) = (HomeSeats.GardenBack[0], HomeSeats.GardenBack[1]);
        var mom = level.Cast(activity, "Mom", HomeSeats.Behind(momSeat), momSeat.Facing);
        var lily = level.Cast(activity, "Lily", HomeSeats.Behind(lilySeat), lilySeat.Facing);

        var task = Task(activity, "GardenTable", "Dinner with the family", table + new Vector3(-1.9f, 0f, -0.6f), swim, "Help Sam out of the pool first!");
        Relay(task).ActionName = "Sit down to dinner";
        // The shot starts beside the table and pulls back over the lawn: the house is behind it, not in it.
        var camera = CutsceneKit.Camera(obj, "FinalCamera", table + new Vector3(-3.2f, 1.6f, -1.2f), table + new Vector3(0f, 1f, 0f), 42f);
        camera.Priority = 30;
        var final = CutsceneKit.Make(obj, "FamilyDinner", 8, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 8, camera))
            .Transform("CameraMove", t => t
                .Look(0, table + new Vector3(-3.2f, 1.6f, -1.2f), table + new Vector3(0f, 1f, 0f))
                .Look(8, table + new Vector3(-5.8f, 3.2f, 1.2f), table + new Vector3(0f, 1f, 0f)))
            .Transform(TimelineController.PlayerStream, t => t.Key(0, HomeSeats.Behind(dadSeat), dadSeat.Facing).Key(8, HomeSeats.Behind(dadSeat), dadSeat.Facing))
            .Animation(TimelineController.PlayerStream, t => t.State(0, 8, FatherActions.Sit))
            .Animation("Mom", t => t.State(0, 8, FatherActions.Sit))
            .Animation("Lily", t => t.State(0, 8, FatherActions.Sit))
            .Animation("Sam", t => t.State(0, 8, FatherActions.Sit))
            .Transform("Sam", t => t.Key(0, HomeSeats.Behind(samSeat), samSeat.Facing).Key(8, HomeSeats.Behind(samSeat), samSeat.Facing)));
        var director = final.Controller.playAbleDirector!;
        director.Bind("CameraMove", camera.SceneObject);
        director.Bind("Mom", mom.SceneObject);
        director.Bind("Lily", lily.SceneObject);
        var sam = obj.Transform.Find("Sam")!.SceneObject;
        director.Bind("Sam", sam);
        CutsceneKit.SeatDuring(final.Span, () => CutsceneKit.FathersSeatFit(task), dadSeat.Top);
        CutsceneKit.SeatDuring(final.Span, sam.Get<SeatFit>, samSeat.Top, staysSeated: true);
        CutsceneKit.SeatDuring(final.Span, mom.SceneObject.Get<SeatFit>, momSeat.Top, staysSeated: true);
        CutsceneKit.SeatDuring(final.Span, lily.SceneObject.Get<SeatFit>, lilySeat.Top, staysSeated: true);
        Relay(task).OnButtonClick.Bind(final.Controller.PlayTimeLine);
        final.Span.OnTimelineEnd.Bind(task.TaskComplete);
        return task;
    }

    /// <summary>The pool at sunset: the sun low over the hedge, the water with its steps and a ring afloat.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Sky(110f, Rgba.FromBytes(255, 196, 120), Rgba.FromBytes(232, 138, 150), bands: 7);
        b.Dot("SunGlow", 470f, 132f, 120f, Rgba.FromBytes(255, 204, 120));
        b.Dot("Sun", 470f, 132f, 80f, Rgba.FromBytes(255, 160, 80));
        b.Rect("Hedge", 320f, 116f, 640f, 30f, Rgba.FromBytes(70, 120, 86), 12f);
        b.Band("Deck", 0f, 104f, Rgba.FromBytes(236, 210, 176));
        for (var i = 0; i < 8; i++)
            b.Rect($"Tile{i}", 40f + i * 80f, 52f, 3f, 104f, Rgba.FromBytes(214, 186, 150));

        // The pool, its rim, the light on the water and the steps at one end.
        b.Rect("Rim", 300f, 58f, 440f, 82f, White, 20f);
        b.Rect("Water", 300f, 58f, 420f, 66f, Rgba.FromBytes(70, 170, 222), 16f);
        for (var i = 0; i < 3; i++)
            b.Rect($"Ripple{i}", 190f + i * 100f, 52f + (i % 2) * 20f, 56f, 6f, Rgba.FromBytes(170, 226, 250), 3f);
        b.Rect("Step1", 486f, 44f, 26f, 12f, Rgba.FromBytes(200, 236, 250), 3f);
        b.Rect("Step2", 486f, 62f, 26f, 12f, Rgba.FromBytes(200, 236, 250), 3f);
        b.Rect("RailA", 508f, 100f, 5f, 44f, Rgba.FromBytes(190, 190, 200), 2f);
        b.Icon("Ring", SpriteShape.Ring, 250f, 64f, 52f, Rgba.FromBytes(232, 96, 86));
        b.Rect("SwimmerHead", 372f, 68f, 30f, 28f, Skin, 14f);
        b.Rect("SwimmerHair", 372f, 80f, 30f, 10f, Hair, 5f);

        // The garden table laid for dinner.
        b.Rect("TableTop", 590f, 112f, 80f, 10f, DarkWood, 4f);
        b.Rect("TableLeg", 590f, 86f, 8f, 44f, DarkWood);
        b.Dot("Plate", 578f, 121f, 16f, White);
        b.Dot("Plate2", 602f, 121f, 16f, White);
        b.Rect("Lantern", 48f, 160f, 4f, 100f, Night);
        b.Dot("LanternLight", 48f, 214f, 22f, Rgba.FromBytes(255, 236, 160));
    }
}
