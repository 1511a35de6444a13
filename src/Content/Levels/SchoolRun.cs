/*
 * Sets up one level as a chain of three tasks, where find opens give and give opens walk, and
 * describes it to the day list through Level. Build does the wiring once; play then runs through
 * the callbacks bound there, which share the bag, Sam and the tasks as captured locals. Pressing
 * at the bus stop does not finish the level: it starts the ride from BusRide, and the end of that
 * timeline completes the last task. FocusShot and SchoolBag supply the opening shot and the
 * carried bag, and Paint draws the level's picture.
 */
using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.player;
using FamilyDays.Game.story;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Kit.PicturePalette;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level 1, "School Run", against a two-minute countdown: a focus shot shows the shelf where Sam's school
/// bag lies; Dad fetches it, gives it to Sam, and walks him to the bus stop, where the bus pulls in and Sam
/// climbs aboard.
/// </summary>
internal static class SchoolRun
{
    public const string Name = "School Run";

    /// <summary>The level as the day lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekday, Build, "Find Sam's bag and get him to the bus in two minutes.", Paint, Rgba.FromBytes(150, 200, 244), LightPreset.Morning, countdown: Seconds);

    /// <summary>
    /// Serves both as the countdown given to Level and as the value put in the manager's timer on
    /// init. The level's line says "two minutes" in words, so it has to be changed along with this.
    /// </summary>
    public const float Seconds = 120f;

    /// <summary>Said while Dad waits at the bus stop ahead of Sam.</summary>
    public const string SamComing = "Wait for Sam: the bus comes once he is at the stop with you.";

    /// <summary>
    /// Creates Sam and the tasks before the callbacks that capture them, and each task before the
    /// one that names it as its prerequisite.
    /// </summary>
    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, Kitchen + new Vector3(-1f, 0f, 0f), 250f);
        level.MomAbout(activity, Kitchen + new Vector3(2f, 0f, 1.6f), Kitchen + new Vector3(-2f, 0f, -1f));
        var obj = activity.SceneObject;
        var sam = level.Cast(activity, "Sam", FrontDoor + new Vector3(1.4f, 0f, 1.6f), 200f);

        var shelfShot = FocusShot(obj);
        activity.OnInitDelayTimer = 0.3f;
        activity.OnInit.Bind(() => level.Manager.currTimer = Seconds);
        activity.OnInit.Bind(() => level.Manager.TImerOn(true));
        activity.OnInit.Bind(shelfShot.Focus);

        var bag = SchoolBag(obj);
        var find = Task(activity, "FindBag", "Find the school bag", Shelf + new Vector3(0.6f, 0f, 0f));
        Relay(find).ActionName = "Take the school bag";
        Relay(find).OnButtonClick.Bind(bag.PickUp);
        Relay(find).OnButtonClick.Bind(find.TaskComplete);

        // A child of Sam, so a bag put down on it travels with him, 0.75 m above his origin.
        var onBack = sam.SceneObject.CreateChild("BagOnBack");
        onBack.Transform.LocalPosition = new Vector3(0f, 0.75f, -0.2f);
        // Sam's position is read once, here: the pad lies 0.9 m from where he was cast and does
        // not move with him.
        var give = Task(activity, "GiveBag", "Give Sam his bag", sam.Transform.Position + new Vector3(0f, 0f, 0.9f), find, "Find the school bag first!");
        Relay(give).ActionName = "Give Sam his bag";
        Relay(give).OnButtonClick.Bind(() =>
        {
            // Tests the bag itself, not just that the find task is done. Returning before
            // TaskComplete leaves this task open, so the player can come back with the bag and
            // press again.
            if (!bag.IsHeld)
            {
                level.Alert("Bring Sam his school bag.");
                return;
            }

            bag.PutDown(onBack.Transform);
            Member.Follow(sam, true);
            Say(sam, "Sam follows you: walk him out of the gate to the bus stop.");
            give.TaskComplete();
        });

        var walk = Task(activity, "BusStop", "Walk Sam to the bus stop", BusStop + new Vector3(-1.2f, 0f, -0.4f), give, "Give Sam his bag first!", 2.2f);
        Relay(walk).ActionName = "Wait for the bus";
        // The ride is given the walk task because its timeline, not the button, completes it.
        var bus = BusRide(obj, sam, walk);
        var wait = ArmWhenReady.On(walk, () => ArmWhenReady.Near(sam, walk, 4f), SamComing);
        Relay(walk).OnButtonClick.Bind(() =>
        {
            // Asked again at the press, since Sam may not be near yet; the clock keeps running and
            // the task stays open.
            if (!wait.IsReady)
            {
                level.Alert("Wait for Sam: walk him to the bus stop.");
                return;
            }

            // The bus is here: the clock stops and the cutscene takes Sam to school.
            level.Manager.TImerOn(false);
            // Following must end before the ride starts, because the timeline's Sam track then
            // places him and the two would pull him different ways.
            Member.Follow(sam, false);
            bus.PlayTimeLine();
        });

        activity.Tasks = [find, give, walk];
        // A playthrough of the same steps for the bot. It waits for Sam within 3.5 m, tighter than
        // the 4 m given to the pad, so at 3.8 m it still holds back its press. Its last wait is
        // for the walk task, which completes only when the ride ends.
        obj.Add<LevelRoute>().Walked(
            BotStep.Walk("to the shelf", find.Transform.Position),
            BotStep.Press("take the school bag"),
            BotStep.Walk("to Sam", give.Transform.Position),
            BotStep.Press("give Sam his bag"),
            BotStep.WaitUntil("Sam follows", () => Member.IsFollowing(sam)),
            BotStep.Walk("out of the front door", FrontDoor + new Vector3(0f, 0f, -1.5f)),
            BotStep.Walk("to the garden gate", new Vector3(GateX, 0f, FrontHedgeZ + 1f)),
            BotStep.Walk("to the bus stop", walk.Transform.Position),
            BotStep.WaitUntil("Sam at the stop", () => Vector3.Distance(sam.Transform.Position, walk.Transform.Position) < 3.5f),
            BotStep.Press("wait for the bus"),
            BotStep.WaitUntil("Sam is on the bus", () => walk.TaskDetails.Complete, 20f));
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        // Failing can come while Sam is still walking behind Dad; on success the bus button has
        // already stopped him.
        activity.OnFailed.Bind(() => Member.Follow(sam, false));
        return activity;
    }

    private static CameraFocus FocusShot(SceneObject obj)
    {
        var camera = CutsceneKit.Camera(obj, "ShelfCamera", Shelf + new Vector3(3.2f, 1.8f, -1.6f), Shelf + new Vector3(-0.4f, 0.9f, 0f), 40f);
        var focus = obj.CreateChild("ShelfFocus").Add<CameraFocus>();
        focus.VirtualCameraFocus = camera;
        focus.FocusTimer = 2.5f;
        focus.DisableAtEnd = false;
        return focus;
    }

    private static CarriedProp SchoolBag(SceneObject parent)
    {
        var bag = parent.CreateChild("SchoolBag");
        // All three coordinates are replaced and only Z is taken from the shelf, so moving Shelf
        // along X or Y leaves the bag where it is.
        bag.Transform.Position = Shelf with { X = -9.45f, Y = 0.25f, Z = Shelf.Z + 0.45f };
        // The carry loop on top is what the hand holds: the bag hangs from it.
        SchoolBagShape.Draw(bag);
        // Lies within the carry loop, which SchoolBagShape draws between 0.39 and 0.44 m. The
        // marker wants a world position, so the bag must be placed first; the negated grip hangs
        // the bag's origin 0.43 m below the hand.
        var grip = new Vector3(0f, 0.43f, 0f);
        Marker(bag, "Grip", bag.Transform.Position + grip);
        return CarriedProp.OneHand(bag, -grip);
    }

    /// <summary>
    /// Builds the bus and its nine-second timeline without playing it; the caller starts it through
    /// the returned controller.
    /// </summary>
    private static TimelineController BusRide(SceneObject obj, HumanoidBehavior sam, TaskToDo walk)
    {
        var bus = obj.CreateChild("SchoolBus");
        var road = BusStop.Z - 3.6f;
        bus.Transform.Position = new Vector3(-45f, 0f, road);
        bus.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        BusShape.Draw(bus);

        var stopAt = new Vector3(BusStop.X - 1f, 0f, road);
        // The bus drives down the road's middle, out from the kerb, between stops.
        var lane = road - 1.6f;
        var camera = CutsceneKit.Camera(obj, "BusCamera", BusStop + new Vector3(-9f, 2.6f, 6f), BusStop + new Vector3(0f, 1f, -2f), 45f);
        camera.Priority = 30;
        // The times interlock: the bus halts at 4.2, Sam walks from 4 to 5.4 (about 2.45 m, so
        // 1.75 m/s), his activation span ends at 5.5, and the bus leaves at 6. Keep him gone
        // before it moves, or he is left standing in the road.
        var ride = CutsceneKit.Make(obj, "BusArrives", 9, c => c
            .Camera(TimelineController.CameraStream, t => t.Shot(0, 9, camera))
            // Down the middle of the road, a swing in to the kerb braking to the stop, and out the same way.
            .Transform("Bus", t => t
                .Drive(0, 4.2, new Vector3(-45f, 0f, lane), new Vector3(stopAt.X - 16f, 0f, lane), new Vector3(stopAt.X - 8f, 0f, road), stopAt, arriving: true)
                .Key(6, stopAt, 90f)
                .Drive(6, 9, stopAt, new Vector3(stopAt.X + 8f, 0f, road), new Vector3(stopAt.X + 16f, 0f, lane), new Vector3(45f, 0f, lane), arriving: false))
            .Transform("Sam", t => t
                .Key(0, BusStop + new Vector3(-0.5f, 0f, 0.2f), 180f)
                .Key(4, BusStop + new Vector3(-0.5f, 0f, 0.2f), 180f)
                .Key(5.4, stopAt + new Vector3(0f, 0f, 1.4f), 180f))
            .Activation("SamAboard", t => t.Span(0, 5.5)));
        var director = ride.Controller.playAbleDirector!;
        // Streams are matched by name, so these strings must equal the track names above. Sam is
        // bound twice, once to be moved and once to be hidden.
        director.Bind("Bus", bus);
        director.Bind("Sam", sam.SceneObject);
        director.Bind("SamAboard", sam.SceneObject);
        ride.Span.OnTimelineEnd.Bind(walk.TaskComplete);
        return ride.Controller;
    }

    /// <summary>The street: the yellow school bus pulling in at the stop, Sam waiting with his bag.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Sky(70f, Rgba.FromBytes(190, 226, 250), Rgba.FromBytes(110, 176, 236));
        b.Band("Road", 0f, 58f, Rgba.FromBytes(96, 98, 108));
        // X and Y are centres: the kerb covers 57 to 71, overlapping the road's top at 58 and the
        // pavement's bottom at 70, so no sky shows between them.
        b.Rect("Kerb", 320f, 64f, 640f, 14f, Rgba.FromBytes(200, 198, 190));
        b.Rect("Pavement", 320f, 76f, 640f, 12f, Rgba.FromBytes(226, 222, 210));
        for (var i = 0; i < 5; i++)
            b.Rect($"Dash{i}", 60f + i * 130f, 26f, 60f, 7f, Rgba.FromBytes(250, 240, 200), 3f);
        b.Cloud(110f, 220f, 1f);
        b.Cloud(470f, 236f, 0.75f);
        b.Dot("Sun", 590f, 226f, 54f, SunYellow);

        // The bus, with its windows, door, lights and wheels.
        b.Rect("BusBody", 250f, 138f, 340f, 124f, Rgba.FromBytes(255, 196, 40), 24f);
        b.Rect("BusStripe", 250f, 110f, 340f, 10f, Night);
        b.Rect("BusRoof", 236f, 204f, 290f, 14f, Rgba.FromBytes(240, 170, 30), 7f);
        // Window centres run 118, 180, 242, 304; the last ends at 328, clear of the door, which
        // begins at 353.
        for (var i = 0; i < 4; i++)
            b.Rect($"BusWindow{i}", 118f + i * 62f, 160f, 48f, 42f, Rgba.FromBytes(170, 222, 250), 8f);
        b.Rect("BusDoor", 374f, 136f, 42f, 96f, Rgba.FromBytes(150, 206, 240), 8f);
        b.Rect("BusDoorBar", 374f, 136f, 4f, 96f, Rgba.FromBytes(240, 170, 30));
        b.Dot("Headlight", 414f, 98f, 18f, Rgba.FromBytes(255, 250, 210));
        b.Dot("TailLight", 86f, 100f, 14f, Rgba.FromBytes(232, 96, 86));
        // The wheels are centred on the body's lower edge, 138 - 62 = 76, so moving the body means
        // moving them too.
        b.Wheel(150f, 76f);
        b.Wheel(350f, 76f);

        // The bus stop sign and Sam with his school bag.
        b.Rect("SignPole", 500f, 122f, 6f, 100f, Rgba.FromBytes(140, 140, 150));
        b.Dot("Sign", 500f, 178f, 40f, Rgba.FromBytes(86, 160, 226));
        b.Words("SignText", "BUS", 500f, 178f, 16f, White);
        b.Kid(552f, 94f, Rgba.FromBytes(104, 190, 96), Hair, bag: true);
    }
}
