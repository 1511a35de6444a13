using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Game.activities;
using FamilyDays.Platform.Mathematics;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level 6, "Rainy Day", against a ninety-second countdown: rain over the home, four windows left open
/// and the floor getting wet under them, two leaks dripping in the children's room; Dad shuts the windows,
/// puts a bucket under each drip, then builds a blanket fort in the living room with Sam and Lily, who
/// bring cushions of their own, and the three crawl in.
/// </summary>
internal static partial class RainyDay
{
    public const string Name = "Rainy Day";

    /// <summary>Grey rain light: a weak, high sun behind the clouds, a low grey sky close round the house.</summary>
    public static LightPreset Rain { get; } = new(
        "Rain", 60f, -20f, Rgba.FromBytes(196, 204, 214), 0.5f, Rgba.FromBytes(150, 160, 176),
        Rgba.FromBytes(150, 158, 170), Rgba.FromBytes(104, 114, 130), Rgba.FromBytes(206, 208, 214, 235));

    /// <summary>The level as the weekend lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekend, Build, "Shut the windows, catch the leaks, then a blanket fort with the kids.", Paint, Rgba.FromBytes(150, 170, 200), Rain, countdown: Seconds);

    public const float Seconds = 90f;

    /// <summary>The open windows (the wall's centre line at floor height, the way into the room), in the order the way visits them.</summary>
    public static readonly (Vector3 Centre, Vector3 Inward, Vector3 Pad)[] Windows =
    [
        (new(-8f, 0f, HouseFront), Vector3.UnitZ, new(-8f, 0f, -6.1f)),
        (new(-HouseHalfWidth, 0f, -3.5f), Vector3.UnitX, new(-9.1f, 0f, -3.5f)),
        (new(-HouseHalfWidth, 0f, 3.5f), Vector3.UnitX, new(-9.1f, 0f, 3.4f)),
        (new(-7f, 0f, HouseBack), -Vector3.UnitZ, new(-7.3f, 0f, 5.6f)),
    ];

    /// <summary>Where the buckets stand in the bathroom, and the pad to take them from.</summary>
    public static readonly Vector3 BucketPad = new(-1.3f, 0f, 1.45f);

    /// <summary>The two leaks in the children's room ceiling (floor height under them).</summary>
    public static readonly Vector3[] Leaks = [new(-8.3f, 0f, 2.3f), new(-5.4f, 0f, 2.1f)];

    private static readonly Vector3 Pad = new(0f, 0f, -0.7f);

    /// <summary>The strip's line once the fourth window is shut.</summary>
    public const string AllWindowsShut = "All four windows shut. Now the leaks: the buckets are in the bathroom.";

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, LivingRoom + new Vector3(1f, 0f, -1f), 250f);
        var obj = activity.SceneObject;
        var sam = level.Cast(activity, "Sam", LivingRoom + new Vector3(1.6f, 0f, 1.5f), 200f);
        var lily = level.Cast(activity, "Lily", LivingRoom + new Vector3(2f, 0f, -2f), 300f);
        RainWeather.Build(obj);

        var help = Help(activity, "Listen to that rain! The windows are open and the roof is leaking in the kids' room. Quick, before the floor gets soaked!");
        activity.OnInitDelayTimer = 0.3f;
        activity.OnInit.Bind(() => level.Manager.currTimer = Seconds);
        activity.OnInit.Bind(() => level.Manager.TImerOn(true));
        activity.OnInit.Bind(() => level.Manager.HelpSentence(help));

        var (windows, shut) = CloseWindows(activity);
        var (leaks, buckets) = CatchLeaks(activity);
        var fort = new BlanketFort(activity, level, windows, leaks, sam, lily);
        activity.Tasks = [windows, leaks, fort.Task];

        var childrensDoor = (Out: new Vector3(-7f, 0f, -0.9f), In: new Vector3(-7f, 0f, 0.9f));
        var bathroomDoor = (Out: new Vector3(-2f, 0f, -0.9f), In: new Vector3(-2f, 0f, 0.9f));
        var route = new List<BotStep>();
        for (var i = 0; i < Windows.Length; i++)
        {
            var window = shut[i];
            if (i == 2)
                route.AddRange([BotStep.Walk("to the children's door", childrensDoor.Out), BotStep.Walk("into the children's room", childrensDoor.In)]);
            route.Add(BotStep.Walk($"to window {i + 1}", Windows[i].Pad));
            route.Add(BotStep.Press($"close window {i + 1}"));
            route.Add(BotStep.WaitUntil($"window {i + 1} shut", () => !window.IsOpen));
        }

        for (var i = 0; i < Leaks.Length; i++)
        {
            var bucket = buckets[i];
            route.AddRange([
                BotStep.Walk("out of the children's room", childrensDoor.In), BotStep.Walk("into the living room", childrensDoor.Out),
                BotStep.Walk("to the bathroom door", bathroomDoor.Out), BotStep.Walk("into the bathroom", bathroomDoor.In),
                BotStep.Walk("to the buckets", BucketPad), BotStep.Press($"take bucket {i + 1}"),
                BotStep.Walk("out of the bathroom", bathroomDoor.In), BotStep.Walk("back into the living room", bathroomDoor.Out),
                BotStep.Walk("to the children's door", childrensDoor.Out), BotStep.Walk("into the children's room", childrensDoor.In),
                BotStep.Walk($"to leak {i + 1}", Leaks[i] + Pad), BotStep.Press($"put bucket {i + 1} under the drip"),
                BotStep.WaitUntil($"bucket {i + 1} under the drip", () => bucket.Placed),
            ]);
        }

        route.AddRange([
            BotStep.Walk("out of the children's room", childrensDoor.In), BotStep.Walk("into the living room", childrensDoor.Out),
            BotStep.Walk("to the couch", BlanketFort.CushionPad), BotStep.Press("take a cushion"),
            BotStep.Walk("to the fort's side", BlanketFort.DadPlacePad), BotStep.Press("put the cushion down"),
            BotStep.WaitUntil("the fort is up", () => fort.IsBuilt, 25f),
            BotStep.Walk("to the fort's way in", BlanketFort.CrawlPad), BotStep.Press("crawl in"),
            BotStep.WaitUntil("all three inside", () => fort.Task.TaskDetails.Complete, 15f),
        ]);
        obj.Add<LevelRoute>().Walked([.. route]);
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    private static (TaskToDo Task, OpenWindow[] Windows) CloseWindows(Activity activity)
    {
        var obj = activity.SceneObject;
        var open = new OpenWindow[Windows.Length];
        for (var i = 0; i < Windows.Length; i++)
            open[i] = OpenWindow.Build(obj, $"OpenWindow{i + 1}", Windows[i].Centre, Windows[i].Inward);

        // One task that moves on to the next open window each time one is shut.
        var task = Task(activity, "Windows", "Close the windows", Windows[0].Pad);
        Relay(task).ActionName = "Close the window";
        // Dad turns to the window he shuts, so his reach goes to it, not out into the room.
        var stand = task.SceneObject.CreateChild("ReachStand").Transform;
        var reach = FatherAction(task.SceneObject, "Reaching", FatherActions.Wave, stand);
        void FaceWindow(int i)
        {
            var towards = -Windows[i].Inward;
            stand.EulerAngles = new Vector3(0f, MathF.Atan2(towards.X, towards.Z) * 180f / MathF.PI, 0f);
        }

        FaceWindow(0);
        var count = 0;
        var busy = false;
        Relay(task).OnButtonClick.Bind(() =>
        {
            if (busy)
                return;
            busy = true;
            FaceWindow(count);
            reach.SetAction();
            open[count].Close();
            activity.CallLater(0.8f, () =>
            {
                reach.StopAction(false);
                count++;
                busy = false;
                if (count == Windows.Length)
                {
                    // The last count said "one more": with it shut, the strip must not go on asking for it.
                    Say(task, AllWindowsShut, 5f);
                    task.TaskComplete();
                    return;
                }

                Say(task, count switch
                {
                    1 => "Windows shut: 1 of 4. The rain is still coming in!",
                    2 => "Windows shut: 2 of 4. Two more in the children's room.",
                    _ => "Windows shut: 3 of 4. One more!",
                }, 5f);
                task.Transform.Position = Windows[count].Pad;
            });
        });
        return (task, open);
    }
}
