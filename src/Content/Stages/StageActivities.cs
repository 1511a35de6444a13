using System.Numerics;
using FamilyDays.Content.Kit;
using FamilyDays.Game.activities;
using FamilyDays.Game.frame;
using FamilyDays.Game.player;
using FamilyDays.Game.ui;
using FamilyDays.Platform.Mathematics;
using FamilyDays.Platform.Physics;
using FamilyDays.Platform.Rendering;
using FamilyDays.Platform.Scene;
using static FamilyDays.Content.Kit.ActivityStart;

namespace FamilyDays.Content.Stages;

/// <summary>
/// The test stage's activities, in play order under one container, and the activity manager that starts
/// the saved one: "Tidy Up" (pick up the toy box, then put it in the toy chest) and "Snack Time" (ring
/// the snack bell, then carry the cup to the table before the 0:45 countdown runs out).
/// </summary>
public static class StageActivities
{
    public const string ContainerName = "Activities";
    public const string TidyUp = "Tidy Up";
    public const string SnackTime = "Snack Time";

    /// <summary>Snack Time's countdown, in seconds.</summary>
    public const float SnackSeconds = 45f;

    /// <summary>
    /// Builds the two activities and what they share. The HUD is the stage's own or the game scene's, so
    /// an activity reaches it as it runs, in its own runtime.
    /// </summary>
    public static ActivityManager Build(Scene scene, StageCarry carry)
    {
        var container = scene.CreateObject(ContainerName);
        var manager = scene.CreateObject("ActivityManager").Add<ActivityManager>();
        manager.Activities = container;
        manager.currTimer = SnackSeconds;
        var chest = StageFurniture(scene);
        TidyUpActivity(container, manager, carry, chest);
        SnackTimeActivity(container, manager, carry);
        return manager;
    }

    // What stays on the stage whichever activity is played: the toy chest (handed back for its put-away
    // effect) and the snack bell.
    private static PutAwayEffect StageFurniture(Scene scene)
    {
        var props = scene.CreateObject("ActivityProps");
        var chest = props.CreateChild("ToyChest");
        chest.Transform.Position = ChestAt + new Vector3(0f, 0f, 0.75f);
        StageProps.Block(chest, "Chest", Vector3.Zero, new Vector3(1.1f, 0.55f, 0.6f), Rgba.FromBytes(170, 110, 160)).SceneObject.Add<CollisionBox>();
        var putAway = ToyChestEffect.Build(chest);

        var bell = props.CreateChild("SnackBell");
        bell.Transform.Position = BellAt + new Vector3(0.9f, 0f, 0.3f);
        StageProps.Block(bell, "Post", Vector3.Zero, new Vector3(0.1f, 1.3f, 0.1f), Rgba.FromBytes(150, 108, 66)).SceneObject.Add<CollisionBox>();
        StageProps.Shape(bell, "Bell", MeshShape.Sphere, new Vector3(0f, 1.38f, 0f), new Vector3(0.34f, 0.3f, 0.34f), Rgba.FromBytes(240, 196, 70));
        return putAway;
    }

    private static readonly Vector3 BoxSpotAt = new(1.6f, 0f, -3.4f);
    private static readonly Vector3 ChestAt = new(-5.4f, 0f, -4.0f);
    private static readonly Vector3 BellAt = new(3.6f, 0f, -3.0f);
    private static readonly Vector3 CupSpotAt = new(-1.6f, 0f, -3.9f);
    private static readonly Vector3 TableAt = new(-2.2f, 0f, 5.2f);

    private static void TidyUpActivity(SceneObject container, ActivityManager manager, StageCarry carry, PutAwayEffect chest)
    {
        var activity = NewActivity(container, TidyUp, new Vector3(0f, 0f, -5f), 0f);
        var help = activity.SceneObject.CreateChild("Help").Add<Strings>();
        help.helpSentence = "Time to tidy up! Pick up the toy box on the yellow pad, then put it away in the toy chest.";
        activity.OnInitDelayTimer = 0.5f;
        activity.OnInit.Bind(() => manager.HelpSentence(help));

        var pick = Task(activity, "PickUpToyBox", "Pick up the toy box", BoxSpotAt, Rgba.FromBytes(255, 196, 84), null, "");
        var pickRelay = pick.Get<ButtonEventsAssign>()!;
        pickRelay.OnButtonClick.Bind(carry.PickUp);
        pickRelay.OnButtonClick.Bind(pick.TaskComplete);

        var stow = Task(activity, "PutInToyChest", "Put it in the toy chest", ChestAt, Rgba.FromBytes(120, 200, 150), pick, "Pick up the toy box first!");
        var drop = stow.SceneObject.CreateChild("Drop").Add<DropObject>();
        drop.OnClick.Bind(carry.PutDown);
        drop.OnClick.Bind(chest.Play);
        drop.OnClick.Bind(stow.TaskComplete);
        stow.Get<ButtonEventsAssign>()!.OnButtonClick.Bind(drop.Drop);

        activity.Tasks = [pick, stow];
        // Winning unlocks Snack Time and makes it the one the game starts with next.
        activity.OnComplete.Bind(manager.NexActivityUnlock);
        activity.OnComplete.Bind(() => manager.NexActivityUnlock(1));
    }

    private static void SnackTimeActivity(SceneObject container, ActivityManager manager, StageCarry carry)
    {
        var activity = NewActivity(container, SnackTime, new Vector3(1.5f, 0f, -6.2f), 0f);
        activity.LastLevel = true;
        activity.OnInitDelayTimer = 0.5f;
        activity.OnInit.Bind(() => manager.TImerOn(true));

        var bell = Task(activity, "RingSnackBell", "Ring the snack bell", BellAt, Rgba.FromBytes(120, 186, 240), null, "");
        bell.Get<ButtonEventsAssign>()!.OnButtonClick.Bind(bell.TaskComplete);

        // The cup waits on its stool; its pad lets the father take it in his hand.
        var cupSpot = Volume(activity.SceneObject, "CupSpot", CupSpotAt, new Vector3(1.2f, 2f, 1.2f));
        Pad(cupSpot, Rgba.FromBytes(236, 96, 84), 0.5f);
        var cupVolume = cupSpot.Add<TriggerEvents>();
        var cupRelay = cupSpot.Add<ButtonEventsAssign>();
        cupVolume.OnTriggerEnterEvent.Bind(cupRelay.AssignEvents);
        cupRelay.OnButtonClick.Bind(carry.Cup.PickWithOutIK);

        var table = Task(activity, "SetTheTable", "Carry the cup to the table", TableAt, Rgba.FromBytes(236, 96, 84), bell, "Ring the snack bell first!");
        var laid = activity.SceneObject.CreateChild("CupOnTable");
        laid.Transform.Position = TableAt + new Vector3(0.2f, 0.52f, 1.1f);
        StageProps.Shape(laid, "Mug", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.09f, 0.05f, 0.09f), Rgba.FromBytes(236, 96, 84));
        laid.SetActive(false);
        var drop = table.SceneObject.CreateChild("Drop").Add<DropObject>();
        drop.OnClick.Bind(() => laid.SetActive(true));
        drop.OnClick.Bind(table.TaskComplete);
        table.Get<ButtonEventsAssign>()!.OnButtonClick.Bind(() =>
        {
            if (PickObjRefrence.OfPlayer(drop)?.pickObjRef == carry.Cup)
                drop.Drop();
            else
                UIManager.InstanceIn(manager.Runtime)?.ActiveAlertPanel("Bring the cup from the stool.");
        });
        // The clock stops once the table is set; the finish is the player's to confirm.
        table.TaskDetails.OnComplete.Bind(() => manager.TImerOn(false));

        activity.Tasks = [bell, table];
        activity.OnComplete.Bind(manager.NexActivityUnlock);
    }

    private static TaskToDo Task(Activity activity, string name, string title, Vector3 at, Rgba colour, TaskToDo? required, string requirement)
    {
        var volume = Volume(activity.SceneObject, name, at, new Vector3(1.6f, 2f, 1.6f));
        Pad(volume, colour, 0.75f);
        var glow = volume.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        glow.Add<ParticleEffect>().Preset = ParticlePreset.MarkerGlow;
        volume.Add<ButtonEventsAssign>();
        var task = volume.Add<TaskToDo>();
        task.TaskDetails.TaskName = title;
        task.TaskDetails.RequiredTask = required;
        task.RequiredTaskDetail = requirement;
        return task;
    }

    private static SceneObject Volume(SceneObject parent, string name, Vector3 at, Vector3 size)
        => StageProps.TriggerBox(parent, name, at, size);

    private static void Pad(SceneObject parent, Rgba colour, float radius)
        => StageProps.Shape(parent, "Marker", MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f, 0.02f, radius * 2f), colour);
}
