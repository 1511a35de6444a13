using System.Numerics;
using FamilyDays.Content.Autoplay;
using FamilyDays.Content.Characters;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using static FamilyDays.Content.Home.HomeLayout;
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

    private static TaskToDo FindLily(Activity activity, LevelContext level, HumanoidBehavior lily, TaskToDo hide)
    {
        var obj = activity.SceneObject;
        var hidingPlaces = LevelKit.Waypoints(obj, "LilyHides", [Shed + new Vector3(2.2f, 0f, -0.6f), SwingTree + new Vector3(1.6f, 0f, 2.4f), GardenTable + new Vector3(-2.5f, 0f, 3f)]);
        hide.TaskDetails.OnComplete.Bind(() => Member.Patrol(lily, hidingPlaces));

        // The task's volume travels with Lily: wherever she is, that is where she is found.
        var task = Task(activity, "FoundYou", "Now find Lily", lily.Transform.Position, hide, "Hide first: Lily is counting!", 1.8f);
        Relay(task).ActionName = "Catch Lily";
        task.Transform.SetParent(lily.Transform, keepWorldPose: false);
        task.Transform.LocalPosition = Vector3.Zero;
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

}
