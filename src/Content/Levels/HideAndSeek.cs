using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Content.Home;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.navigation;
using FamilyDays.Game.player;
using FamilyDays.Platform.Mathematics;
using static FamilyDays.Content.Home.HomeLayout;
using static FamilyDays.Content.Kit.ActivityStart;
using static FamilyDays.Content.Kit.PicturePalette;
using static FamilyDays.Content.Levels.LevelKit;

namespace FamilyDays.Content.Levels;

/// <summary>
/// Level 3, "Hide and Seek", against a ninety-second countdown: Lily counts to ten, Dad hides behind the
/// couch while she and Sam look about, then Lily hides in the back yard and Dad has to find her while she
/// sneaks between her hiding places.
/// </summary>
internal static class HideAndSeek
{
    public const string Name = "Hide and Seek";

    /// <summary>The level as the day lists it, with its page's line and picture.</summary>
    public static Level Level { get; } = new(Name, LevelDay.Weekday, Build, "Hide from Lily, then find her before time runs out.", Paint, Rgba.FromBytes(196, 176, 226), LightPreset.Morning, countdown: Seconds);

    public const float Seconds = 90f;

    public static Activity Build(LevelContext level)
    {
        var activity = NewActivity(level.Container, Name, LivingRoom + new Vector3(2f, 0f, -1f), 270f);
        level.MomAbout(activity, Kitchen + new Vector3(2f, 0f, 1.6f), Kitchen + new Vector3(-1f, 0f, -2f));
        var obj = activity.SceneObject;
        var lily = level.Cast(activity, "Lily", Tv + new Vector3(0.8f, 0f, 1.6f), 20f);
        var sam = level.Cast(activity, "Sam", LivingRoom + new Vector3(3.2f, 0f, 1.8f), 230f);

        var count = Talks.Set(obj, "LilyCounts", lily, lily.Transform.Position + new Vector3(1.3f, 1.25f, 2.1f), lily.Transform.Position + new Vector3(0f, 0.85f, 0f),
            "Let's play hide and seek! I'll count to ten...",
            "One, two, three... no peeking, Daddy!");
        count.dialogues.DialogueEndEvent.Bind(() => level.Manager.currTimer = Seconds);
        count.dialogues.DialogueEndEvent.Bind(() => level.Manager.TImerOn(true));
        activity.OnInitDelayTimer = 0.5f;
        activity.OnInit.Bind(count.TriggerDialogue);

        var hide = HideBehindCouch(activity, level, lily, sam);
        var find = FindLily(activity, level, lily, hide);
        activity.Tasks = [hide, find];
        obj.Add<LevelRoute>().Walked(
            BotStep.Walk("behind the couch", BehindCouch),
            BotStep.Press("hide"),
            BotStep.WaitUntil("hidden until Lily gives up", () => hide.TaskDetails.Complete, 15f),
            BotStep.Walk("through the back door", BackDoor + new Vector3(0f, 0f, 1.5f)),
            BotStep.Walk("after Lily", () => lily.Transform.Position, 1.1f, 60f),
            BotStep.PressAt("found you!", () => lily.Transform.Position),
            BotStep.WaitUntil("Lily found", () => find.TaskDetails.Complete, 15f));
        activity.OnComplete.Bind(level.Manager.NexActivityUnlock);
        return activity;
    }

    private static Vector3 Tv => new(-6f, 0f, HouseFront + 0.45f);

    private static TaskToDo HideBehindCouch(Activity activity, LevelContext level, HumanoidBehavior lily, HumanoidBehavior sam)
    {
        var obj = activity.SceneObject;
        var task = Task(activity, "BehindCouch", "Hide behind the couch", BehindCouch);
        Relay(task).ActionName = "Hide";
        var crouch = Marker(task.SceneObject, "Crouch", BehindCouch + new Vector3(0f, 0f, 0.1f), 180f);
        var hiding = FatherAction(task.SceneObject, "Hiding", FatherActions.Hide, crouch.Transform);

        // While Dad crouches there, Lily and Sam turn to look his way; Lily walks past the couch.
        var lookers = Volume(obj, "CouchLookout", BehindCouch + new Vector3(0f, 0f, -0.2f), new Vector3(3f, 2f, 2f));
        var look = lookers.Add<LookAtTrigger>();
        look.Looker = [lily.Transform, sam.Transform];
        var route = LevelKit.Waypoints(obj, "LilySearch", [Couch + new Vector3(-2f, 0f, -1.6f), Couch + new Vector3(2.2f, 0f, -1.6f), Tv + new Vector3(1.5f, 0f, 1.2f)]);

        Relay(task).OnButtonClick.Bind(() =>
        {
            hiding.SetAction();
            Member.Patrol(lily, route);
            activity.CallLater(6f, () =>
            {
                hiding.StopAction(false);
                task.TaskComplete();
            });
        });
        return task;
    }

    private const float LingerAtHidingPlace = 4f;

    private static TaskToDo FindLily(Activity activity, LevelContext level, HumanoidBehavior lily, TaskToDo hide)
    {
        var obj = activity.SceneObject;
        var hidingPlaces = LevelKit.Waypoints(obj, "LilyHides", [Shed + new Vector3(2.2f, 0f, -0.6f), SwingTree + new Vector3(1.6f, 0f, 2.4f), GardenTable + new Vector3(-2.5f, 0f, 3f)]);
        // She stays a few seconds at each hiding place, so a player who spots her there can reach her.
        hide.TaskDetails.OnComplete.Bind(() =>
        {
            Member.Patrol(lily, hidingPlaces);
            if (lily.SceneObject.Get<AIController>() is { } ai)
                ai.WaitAtWayPoints = LingerAtHidingPlace;
        });
        hide.TaskDetails.OnComplete.Bind(() => Say(lily, "Lily is hiding out back and keeps moving: catch up with her."));

        // The task's volume travels with Lily: wherever she is, that is where she is found.
        var task = Task(activity, "FoundYou", "Now find Lily", lily.Transform.Position, hide, "Hide first: Lily is counting!", 1.8f);
        Relay(task).ActionName = "Catch Lily";
        task.Transform.SetParent(lily.Transform, keepWorldPose: false);
        task.Transform.LocalPosition = Vector3.Zero;
        // Lily comes before the couch among the level's objects: the way leads to her only once Dad has hidden.
        var way = Way(task);
        way?.SetActive(false);
        hide.TaskDetails.OnComplete.Bind(() => way?.SetActive(true));
        // The seeker calls it: Dad says "Found you!", and Lily, caught, protests.
        var found = Talks.Set(obj, "FoundYouTalk", null, Vector3.Zero, Vector3.UnitZ, "Found you!");
        var caught = found.Then(Talks.Set(obj, "NoFairTalk", lily, Vector3.Zero, Vector3.UnitZ, "No fair, Daddy, you peeked!"));
        Relay(task).OnButtonClick.Bind(() =>
        {
            Member.Patrol(lily, null);
            var father = GameManager.InstanceFor(task)?.Player?.SceneObject.Get<HumanoidBehavior>();
            if (father is not null)
                PlaceTalkCamera(found, father);
            PlaceTalkCamera(caught, lily);
            found.TriggerDialogue();
        });
        caught.dialogues.DialogueEndEvent.Bind(() => level.Manager.TImerOn(false));
        caught.dialogues.DialogueEndEvent.Bind(task.TaskComplete);
        return task;
    }

    // Lily is found wherever she happens to be, so her close-up is framed when the dialogue starts.
    private static void PlaceTalkCamera(Game.story.DialogueTrigger talk, HumanoidBehavior who)
    {
        var camera = talk.dialogues.Focus;
        if (camera is null)
            return;
        var head = Member.Head(who).Position;
        var from = head + who.Transform.Forward * 2.2f + new Vector3(0.8f, 0.3f, 0f);
        camera.Transform.Position = from;
        camera.Transform.Rotation = Platform.Mathematics.Angles.LookRotation(head - from);
    }

    /// <summary>The living room: the couch with two eyes peeking over its back, Lily counting by the lamp.</summary>
    private static void Paint(PictureBrush b)
    {
        b.Band("Wall", 0f, b.Size.Y, Rgba.FromBytes(196, 176, 226));
        for (var i = 0; i < 8; i++)
            b.Rect($"Stripe{i}", 40f + i * 80f, 160f, 20f, 220f, Rgba.FromBytes(206, 188, 234));
        b.Band("Floor", 0f, 46f, Rgba.FromBytes(180, 126, 86));
        b.Rect("Rug", 300f, 40f, 360f, 16f, Rgba.FromBytes(232, 110, 86), 8f);

        // A picture on the wall and the standing lamp.
        b.Rect("Frame", 150f, 206f, 90f, 64f, DarkWood, 6f);
        b.Rect("FramePicture", 150f, 206f, 74f, 48f, Rgba.FromBytes(150, 206, 246), 4f);
        b.Rect("FrameHill", 150f, 192f, 74f, 20f, Leaf, 4f);
        b.Rect("LampPole", 596f, 110f, 6f, 140f, Night);
        b.Rect("LampFoot", 596f, 46f, 50f, 8f, Night, 4f);
        b.Rect("LampShade", 596f, 190f, 76f, 48f, Rgba.FromBytes(255, 226, 150), 14f);

        // Dad's eyes and the top of his head, just over the couch's back.
        b.Rect("Head", 300f, 160f, 70f, 50f, Skin, 25f);
        b.Rect("HeadHair", 300f, 184f, 66f, 18f, Hair, 9f);
        b.Dot("EyeL", 286f, 164f, 20f, White);
        b.Dot("EyeR", 314f, 164f, 20f, White);
        b.Dot("PupilL", 292f, 164f, 10f, Night);
        b.Dot("PupilR", 320f, 164f, 10f, Night);

        // The couch in front of him.
        var couch = Rgba.FromBytes(86, 150, 140);
        b.Rect("CouchBack", 300f, 120f, 300f, 76f, couch, 26f);
        b.Rect("CouchSeat", 300f, 82f, 320f, 40f, Rgba.FromBytes(104, 172, 160), 16f);
        b.Rect("ArmL", 142f, 94f, 44f, 70f, couch, 18f);
        b.Rect("ArmR", 458f, 94f, 44f, 70f, couch, 18f);
        b.Rect("Cushion", 220f, 122f, 60f, 44f, Rgba.FromBytes(255, 196, 84), 14f);
        b.Rect("FootL", 168f, 56f, 12f, 14f, DarkWood, 3f);
        b.Rect("FootR", 432f, 56f, 12f, 14f, DarkWood, 3f);

        // Lily counting, hands over her eyes.
        b.Kid(526f, 46f, Rgba.FromBytes(240, 130, 170), Rgba.FromBytes(196, 130, 60), bag: false, small: true);
        b.Rect("Hands", 526f, 105f, 24f, 9f, Skin, 4f);
        b.Words("Count", "8, 9, 10!", 520f, 146f, 24f, Night);
    }
}
