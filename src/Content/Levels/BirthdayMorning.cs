using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level 5, "Birthday Morning", against a three-minute countdown: Lily's birthday, and she is still asleep.
/// Dad wraps her present on the little table in the bedroom, bakes her cake (mix, the oven's "3, 2, 1",
/// candles on top) and hangs three balloons in the living room; then Lily comes to the kitchen and the
/// family shouts "Surprise!".
/// </summary>
internal static partial class BirthdayMorning
{
    public const string Name = "Birthday Morning";

    /// <summary>The level as the weekend lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekend, Build, "Wrap the present, bake the cake, hang the balloons: Lily is still asleep!", Paint, Rgba.FromBytes(250, 196, 214), LightPreset.Morning, countdown: Seconds);

    public const float Seconds = 180f;

    public static readonly Vector3 Wardrobe = new(9.5f, 0f, 1.4f);

    /// <summary>The little table in the parents' bedroom the present is wrapped on.</summary>
    public static readonly Vector3 WrapTable = new(4.1f, 0f, 0.75f);

    /// <summary>The three places in the living room a balloon is tied at, in the order they are hung.</summary>
    public static readonly Vector3[] BalloonPlaces = [new(-1.6f, 0f, -1.2f), new(-2.4f, 0f, -6f), new(-8.7f, 0f, -4.6f)];

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, FatherStart, 200f);
        var obj = activity.SceneObject;
        level.MomAbout(activity, Kitchen + new Vector3(2.6f, 0f, -2.8f), LivingRoom + new Vector3(1.5f, 0f, -0.8f));
        var sam = level.Cast(activity, "Sam", LivingRoom + new Vector3(1.2f, 0f, 0.1f), 250f);
        var lily = level.Cast(activity, "Lily", DaughtersBed + new Vector3(0f, 0f, 2.3f), 180f);
        var sleep = Member.Action(lily, "Sleeping", FatherActions.Sleep);
        lily.DefaultAction = sleep;

        var help = Help(activity, "Shh, it's Lily's birthday and she's still asleep! Wrap her present, bake the cake and hang the balloons before she wakes up.");
        activity.OnInitDelayTimer = 0.3f;
        activity.OnInit.Bind(() => level.Manager.currTimer = Seconds);
        activity.OnInit.Bind(() => level.Manager.TImerOn(true));
        activity.OnInit.Bind(() => level.Manager.HelpSentence(help));

        var surprise = Surprise(obj, level, lily, sleep, sam);
        var wrap = WrapPresent(activity, level, surprise);
        var cake = new CakeSteps(activity, level, wrap, surprise);
        surprise.Light(cake.Flames);
        var (balloons, hung) = HangBalloons(activity, surprise);
        activity.Tasks = [wrap, cake.Task, balloons];
        surprise.Tasks = [wrap, cake.Task, balloons];

        var route = new List<BotStep>
        {
            BotStep.Walk("to the wardrobe", Wardrobe + new Vector3(-1f, 0f, 0f)),
            BotStep.Press("take the present"),
            BotStep.Walk("to the little table", WrapTable + new Vector3(0f, 0f, 0.9f)),
            BotStep.Press("wrap the present"),
            BotStep.WaitUntil("present wrapped", () => wrap.TaskDetails.Complete),
            BotStep.Walk("out of the bedroom", Hall),
            BotStep.Walk("to the counter", CakeSteps.MixAt),
            BotStep.Press("mix the batter"),
            BotStep.WaitUntil("batter mixed", () => cake.Stage == CakeStage.Oven),
            BotStep.Walk("to the oven", CakeSteps.OvenAt),
            BotStep.Press("put the cake in the oven"),
            BotStep.WaitUntil("cake baked", () => cake.Stage == CakeStage.Baked, 8f),
            BotStep.Press("take the cake out"),
            BotStep.Walk("to the kitchen table", CakeSteps.DecorateAt),
            BotStep.Press("decorate the cake"),
            BotStep.WaitUntil("cake decorated", () => cake.Stage == CakeStage.Done),
        };
        for (var i = 0; i < BalloonPlaces.Length; i++)
        {
            var balloon = hung[i];
            route.Add(BotStep.Walk($"to balloon place {i + 1}", BalloonPlaces[i]));
            route.Add(BotStep.Press($"hang balloon {i + 1}"));
            route.Add(BotStep.WaitUntil($"balloon {i + 1} hung", () => balloon.ActiveSelf));
        }

        route.Add(BotStep.WaitUntil("Lily is surprised", () => balloons.TaskDetails.Complete, 20f));
        obj.Add<LevelRoute>().Walked([.. route]);
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    private static TaskToDo WrapPresent(Activity activity, LevelContext level, SurpriseParty surprise)
    {
        var obj = activity.SceneObject;
        var present = BirthdayPresent.Build(obj, Wardrobe + new Vector3(-0.55f, 0f, -0.55f));
        var take = Spot(obj, "PresentSpot", Wardrobe + new Vector3(-1f, 0f, 0f), guide: true);
        take.ActionName = "Take the present";
        take.OnButtonClick.Bind(present.Box.PickUp);
        take.OnButtonClick.Bind(() => take.SceneObject.SetActive(false));

        Table(obj);
        var task = Task(activity, "WrapPresent", "Wrap the present", WrapTable + new Vector3(0f, 0f, 0.9f));
        Relay(task).ActionName = "Wrap the present";
        // On the level, not the task: the wrapped present stays on the table once the task is ticked off.
        var onTable = Marker(obj, "OnTheTable", WrapTable with { Y = 0.74f });
        var stand = Marker(task.SceneObject, "Stand", WrapTable + new Vector3(0f, 0f, 0.8f), 180f);
        var wrapping = FatherAction(task.SceneObject, "Wrapping", FatherActions.Cook, stand.Transform);
        var busy = false;
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (busy)
                return;
            if (!present.Box.IsHeld)
            {
                level.Alert("Take Lily's present from the wardrobe first.");
                return;
            }

            busy = true;
            present.Box.PutDown(onTable.Transform);
            wrapping.SetAction();
            activity.CallLater(2.5f, () =>
            {
                wrapping.StopAction(false);
                present.Wrap();
                surprise.Done(task);
            });
        });
        return task;
    }

    // The little table: a top on four legs, solid so Dad walks round it.
    private static void Table(SceneObject parent)
    {
        var table = parent.CreateChild("WrapTable");
        table.Transform.Position = WrapTable;
        StageProps.Block(table, "Top", new Vector3(0f, 0.68f, 0f), new Vector3(1f, 0.05f, 0.6f), HomePalette.Wood);
        foreach (var (x, z) in new[] { (-0.44f, -0.24f), (0.44f, -0.24f), (-0.44f, 0.24f), (0.44f, 0.24f) })
            StageProps.Block(table, "Leg", new Vector3(x, 0f, z), new Vector3(0.06f, 0.68f, 0.06f), HomePalette.DarkWood);
        var solid = table.Add<CollisionBox>();
        solid.Size = new Vector3(1f, 0.72f, 0.6f);
        solid.Centre = new Vector3(0f, 0.36f, 0f);
    }

    private static (TaskToDo Task, SceneObject[] Balloons) HangBalloons(Activity activity, SurpriseParty surprise)
    {
        var obj = activity.SceneObject;
        // One task that moves on to the next place each time a balloon is tied, so the way and the pad lead on.
        var task = Task(activity, "Balloons", "Hang the balloons", BalloonPlaces[0]);
        Relay(task).ActionName = "Hang a balloon";
        var hung = obj.CreateChild("HungBalloons");
        Rgba[] colours = [Rgba.FromBytes(236, 84, 96), Rgba.FromBytes(255, 206, 70), Rgba.FromBytes(90, 160, 236)];
        var balloons = new SceneObject[BalloonPlaces.Length];
        for (var i = 0; i < balloons.Length; i++)
        {
            balloons[i] = Balloon(hung, $"Balloon{i + 1}", BalloonPlaces[i], colours[i]);
            balloons[i].SetActive(false);
        }

        var reach = FatherAction(task.SceneObject, "Reaching", FatherActions.Wave);
        var count = 0;
        var busy = false;
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (busy)
                return;
            busy = true;
            reach.SetAction();
            activity.CallLater(1.2f, () =>
            {
                reach.StopAction(false);
                balloons[count].SetActive(true);
                count++;
                busy = false;
                if (count == BalloonPlaces.Length)
                {
                    surprise.Done(task);
                    return;
                }

                Say(task, count == 1 ? "Balloons: 1 of 3. Two more in the living room." : "Balloons: 2 of 3. One more!");
                task.Transform.Position = BalloonPlaces[count];
            });
        });
        return (task, balloons);
    }

    // A balloon tied to a little weight on the floor, floating near the ceiling on its ribbon.
    private static SceneObject Balloon(SceneObject parent, string name, Vector3 place, Rgba colour)
    {
        var balloon = parent.CreateChild(name);
        // Toward the nearest wall, so the balloon does not hang over the pad or the walkway.
        balloon.Transform.Position = place + Vector3.Normalize(new Vector3(place.X < -5f ? -1f : 1f, 0f, place.Z < -3.5f ? -1f : 1f)) * 0.5f;
        var body = StageProps.Shape(balloon, "Body", MeshShape.Sphere, new Vector3(0f, 1.95f, 0f), new Vector3(0.42f, 0.52f, 0.42f), colour);
        body.CastsShadow = false;
        StageProps.Shape(balloon, "Knot", MeshShape.Sphere, new Vector3(0f, 1.68f, 0f), new Vector3(0.07f, 0.07f, 0.07f), colour);
        StageProps.Block(balloon, "Ribbon", new Vector3(0f, 0.08f, 0f), new Vector3(0.012f, 1.6f, 0.012f), Rgba.White).SceneObject.Tag = SolidProps.DressingTag;
        StageProps.Block(balloon, "Weight", Vector3.Zero, new Vector3(0.12f, 0.08f, 0.12f), colour).SceneObject.Tag = SolidProps.DressingTag;
        return balloon;
    }
}
